using System.Numerics;

/// <summary>The small list surgery every command shares: finding an element, putting a changed one or piece in its place.</summary>
public static class LevelEdits
{
    public static int IndexOf(LevelModel level, string id)
    {
        for (var i = 0; i < level.Elements.Count; i++)
            if (level.Elements[i].Id == id) return i;
        return -1;
    }

    public static string NoElement(string id) => $"no element has the id '{id}'";

    public static LevelModel WithElement(LevelModel level, int index, LevelElement element) =>
        level with { Elements = Replace(level.Elements, index, element) };

    public static LevelModel WithPiece(LevelModel level, int index, TerrainPiece piece) =>
        level with { Terrain = Replace(level.Terrain, index, piece) };

    public static ValueList<T> Replace<T>(ValueList<T> list, int index, T item)
    {
        var items = list.ToArray();
        items[index] = item;
        return new ValueList<T>(items);
    }

    public static ValueList<T> Insert<T>(ValueList<T> list, int index, T item)
    {
        var items = list.ToList();
        items.Insert(index, item);
        return new ValueList<T>(items);
    }

    public static ValueList<T> RemoveAt<T>(ValueList<T> list, int index)
    {
        var items = list.ToList();
        items.RemoveAt(index);
        return new ValueList<T>(items);
    }

    public static bool ValidPiece(LevelModel level, int piece) => piece >= 0 && piece < level.Terrain.Count;

    public static string NoPiece(int piece) => $"there is no terrain piece {piece}";

    /// <summary>A point within the coordinates a level file may hold, or the format's reason it is not.</summary>
    public static string? CheckPoint(Vector2 point, string path)
    {
        var errors = FieldInput.Read(LevelCodecs.Point, $"[{FieldInput.Number(point.X)}, {FieldInput.Number(point.Y)}]", path, out _);
        return errors;
    }
}
