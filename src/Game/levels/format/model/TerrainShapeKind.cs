/// <summary>
/// Tells a closed outline (Polygon, the default value) from an open run of edges.
/// </summary>
public enum TerrainShapeKind
{
    Polygon,
    Chain,
}
