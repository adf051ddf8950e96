using System.Numerics;

/// <summary>Where a faction's character starts: its feet at <see cref="Spawn"/>, looking one way. Its skin is the play's.</summary>
public sealed record LevelCharacter(Factions Faction, Vector2 Spawn, Facing Facing);
