using System.Numerics;

/// <summary>Checks the hazard and pickup kinds share for values no single field can refuse.</summary>
public static class KindChecks
{
    public const float MinSize = 0.1f;
    public const float MaxSize = 100f;

    /// <summary>A size must be positive on both sides and within the level's scale.</summary>
    public static void Size(LevelElement e, string path, LevelErrors errors, LevelField<Vector2> field)
    {
        var s = e.Get(field);
        if (s.X < MinSize || s.Y < MinSize || s.X > MaxSize || s.Y > MaxSize)
            errors.Add(path + "." + field.Name, $"each side must be from {MinSize} to {MaxSize}, found [{s.X}, {s.Y}]");
    }

    /// <summary>A sound must name a clip of the sound bank, or be empty for none.</summary>
    public static void Sound(LevelElement e, string path, LevelErrors errors, LevelField<string> field)
    {
        var name = e.Get(field);
        if (name.Length > 0 && !SoundBank.Names.Contains(name))
            errors.Add(path + "." + field.Name, $"names no sound of the sound bank: '{name}'");
    }

    /// <summary>The sound entry for a checked sound field; none when it is empty.</summary>
    public static Audio? AudioOf(string name) => name.Length == 0 ? null : Audio.ForSound(name);

    /// <summary>Each named faction once; an empty list is allowed.</summary>
    public static FieldCodec<ValueList<Factions>> FactionSet { get; } =
        new ListCodec<Factions>(new NameCodec<Factions>(new[] { ("Red", Factions.Red), ("Blue", Factions.Blue) }), maxCount: 2);

    public static Factions Combine(IEnumerable<Factions> factions)
    {
        var all = Factions.None;
        foreach (var f in factions) all |= f;
        return all;
    }
}
