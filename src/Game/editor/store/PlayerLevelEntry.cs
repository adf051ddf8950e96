/// <summary>One of the player's levels as the "My levels" page lists it.</summary>
public sealed record PlayerLevelEntry(string Stem, string Name, bool IsDraft, bool HasSolution, IReadOnlyList<LevelError> Problems);
