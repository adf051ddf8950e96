/// <summary>The names and least point counts of terrain pieces, as the format's checks give them.</summary>
public static class TerrainPath
{
    public static string Points(int piece) => LevelPath.Index("terrain", piece) + ".points";

    public static int LeastPoints(TerrainShapeKind shape) => shape == TerrainShapeKind.Polygon ? 3 : 2;

    public static string ShapeName(TerrainShapeKind shape) => shape == TerrainShapeKind.Polygon ? "polygon" : "chain";
}
