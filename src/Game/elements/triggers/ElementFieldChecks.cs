using System.Numerics;

/// <summary>Checks of single values the field types cannot say themselves: sizes above zero, sounds of the bank.</summary>
public static class ElementFieldChecks
{
    public const float MaxSize = 40f;

    public static void Size(LevelElement e, LevelField<Vector2> field, string path, LevelErrors errors)
    {
        var v = e.Get(field);
        if (v.X <= 0f || v.Y <= 0f || v.X > MaxSize || v.Y > MaxSize)
            errors.Add($"{path}.{field.Name}", string.Create(System.Globalization.CultureInfo.InvariantCulture, $"both sides must be above 0 and at most {MaxSize}, found [{v.X}, {v.Y}]"));
    }

    public static void Sound(LevelElement e, LevelField<string> field, string path, LevelErrors errors)
    {
        var name = e.Get(field);
        if (name.Length > 0 && !SoundBank.Names.Contains(name))
            errors.Add($"{path}.{field.Name}", $"must be a sound of the sound bank ({string.Join(", ", SoundBank.Names)}) or \"\", found \"{name}\"");
    }

    /// <summary>The index of an element among those of the given kinds, in file order (-1 when it is not one).</summary>
    public static int IndexAmong(LevelModel model, string id, params string[] kinds)
    {
        var index = 0;
        foreach (var element in model.Elements)
        {
            if (!kinds.Contains(element.Kind)) continue;
            if (element.Id == id) return index;
            index++;
        }
        return -1;
    }
}
