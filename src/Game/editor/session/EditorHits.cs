using System.Numerics;

/// <summary>What lies under a point of the level, nearest first: a terrain point, a character, then an element's handle.</summary>
public static class EditorHits
{
    /// <summary>A character's body from its feet, as the game makes it.</summary>
    public static readonly Vector2 CharacterSize = new(1f, 1.8f);
    public const float ElementRadius = 0.6f;

    public static EditorSelection? At(LevelModel level, Vector2 p, float pointRadius)
    {
        var best = float.MaxValue;
        EditorSelection? hit = null;
        for (var t = 0; t < level.Terrain.Count; t++)
            for (var i = 0; i < level.Terrain[t].Points.Count; i++)
            {
                var d = Vector2.Distance(level.Terrain[t].Points[i], p);
                if (d <= pointRadius && d < best) (best, hit) = (d, EditorSelection.TerrainPoint(t, i));
            }
        if (hit != null) return hit;
        foreach (var c in level.Characters)
            if (MathF.Abs(p.X - c.Spawn.X) <= CharacterSize.X * 0.5f && p.Y >= c.Spawn.Y && p.Y <= c.Spawn.Y + CharacterSize.Y)
                return EditorSelection.Spawn(c.Faction);
        // The last placed is drawn on top, so it is the one picked.
        for (var i = level.Elements.Count - 1; i >= 0; i--)
        {
            var d = Vector2.Distance(level.Elements[i].Position, p);
            if (d <= MathF.Max(ElementRadius, pointRadius) && d < best) (best, hit) = (d, EditorSelection.Element(level.Elements[i].Id));
        }
        return hit;
    }
}
