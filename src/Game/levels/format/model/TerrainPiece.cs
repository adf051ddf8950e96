using System.Numerics;

/// <summary>
/// One piece of ground: a closed outline (solid inside, drawn filled) or an open chain of edges, in
/// world units, with the index of its terrain look.
/// </summary>
public sealed record TerrainPiece(TerrainShapeKind Shape, int Skin, ValueList<Vector2> Points);
