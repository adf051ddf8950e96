public static class FactionsExtensions
{
    /// <summary>Whether a character of this faction matches an element of <paramref name="element"/> (None matches everyone).</summary>
    public static bool Matches(this Factions character, Factions element) => (character & element) == element;
}
