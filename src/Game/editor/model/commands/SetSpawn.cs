/*
 * Sets where the Red or Blue character starts, replacing that character's spawn in a copy of the
 * level or appending the character when the level has none of that faction. The point is checked
 * before either branch.
 */
using System.Numerics;

/// <summary>Where a faction's character starts (and which way it looks); the level gains the character if it had none.</summary>
public sealed class SetSpawn(Factions faction, Vector2 spawn, Facing? facing = null) : EditCommand
{
    public override string Description => $"set the {faction} spawn";

    public override EditResult Apply(LevelModel level, LevelFormat format)
    {
        if (faction is not (Factions.Red or Factions.Blue)) return EditResult.Refused("a spawn is for the Red or the Blue character");
        var index = level.Characters.ToList().FindIndex(c => c.Faction == faction);
        // A missing character is named by the index it would be appended at: with one character
        // present, that is 1.
        var path = LevelPath.Index("characters", index < 0 ? level.Characters.Count : index) + ".spawn";
        if (LevelEdits.CheckPoint(spawn, path) is { } bad) return EditResult.Refused(bad);
        if (index < 0)
            return EditResult.Changed(level with
            {
                Characters = new ValueList<LevelCharacter>(level.Characters.Append(new LevelCharacter(faction, spawn, facing ?? Facing.Right))),
            });
        var c = level.Characters[index];
        // With no facing given, an existing character keeps its own, while a newly added one faces
        // right.
        return EditResult.Changed(level with { Characters = LevelEdits.Replace(level.Characters, index, c with { Spawn = spawn, Facing = facing ?? c.Facing }) });
    }
}
