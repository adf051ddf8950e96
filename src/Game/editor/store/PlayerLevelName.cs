using System.Text;

/// <summary>
/// The file name a player's level is kept under, made from its name alone: lower-case letters, digits and
/// single dashes, so nothing in a level (shared by anyone) can name a folder or another file.
/// </summary>
public static class PlayerLevelName
{
    public const int MaxLength = 48;
    public const string Fallback = "level";

    public static string StemOf(string levelName)
    {
        var stem = new StringBuilder();
        foreach (var c in levelName.ToLowerInvariant())
        {
            if (stem.Length >= MaxLength) break;
            if (c is >= 'a' and <= 'z' or >= '0' and <= '9') stem.Append(c);
            else if (stem.Length > 0 && stem[^1] != '-') stem.Append('-');
        }
        var s = stem.ToString().Trim('-');
        return s.Length == 0 ? Fallback : s;
    }

    /// <summary>Whether a stem is one <see cref="StemOf"/> could have made (a file name found in the folder, say).</summary>
    public static bool IsStem(string stem) => stem.Length > 0 && StemOf(stem) == stem;
}
