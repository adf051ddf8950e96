/*
 * Holds one reading of the playing state as values that stay fixed.
 */
namespace Orvane.Runtime.Animation;

/// <summary>What layer 0 plays now.</summary>
public readonly record struct AnimatorStateInfo(string Name, int ShortNameHash, float NormalizedTime, float Length, bool Loop)
{
    /// <summary>
    /// Ordinal and case-sensitive, on the name rather than the hash.
    /// </summary>
    public bool IsName(string name) => Name == name;
}
