/// <summary>The checks the goal kinds share: a flag that must name one faction's bit, a sound that must exist.</summary>
public static class GoalChecks
{
    /// <summary>Keys and gates are one faction's bit each: None (or a mix) would match nothing or everything.</summary>
    public static void OneFlag<TEnum>(TEnum value, string path, string field, LevelErrors errors) where TEnum : struct, Enum
    {
        var bits = Convert.ToInt32(value, System.Globalization.CultureInfo.InvariantCulture);
        if (bits is 1 or 2) return;
        errors.Add(LevelPath.Field(path, field), $"must be Red or Blue, found {value}");
    }

    /// <summary>A sound must be a clip of the sound bank, or empty for silence.</summary>
    public static void Sound(string name, string path, string field, LevelErrors errors)
    {
        if (name.Length == 0 || SoundBank.Names.Contains(name)) return;
        errors.Add(LevelPath.Field(path, field), $"unknown sound '{name}' (known: {string.Join(", ", SoundBank.Names)})");
    }

    public static Audio? AudioOf(string name) => name.Length == 0 ? null : global::Audio.ForSound(name);
}
