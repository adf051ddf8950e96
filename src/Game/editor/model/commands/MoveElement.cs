/*
 * Moves one element, found by its id, to an absolute position, refusing an unknown id or a point
 * that fails the check, and otherwise returning a changed copy of the level.
 */
using System.Numerics;

public sealed class MoveElement(string id, Vector2 position) : EditCommand
{
    public override string Description => $"move {id}";

    public override EditResult Apply(LevelModel level, LevelFormat format)
    {
        var i = LevelEdits.IndexOf(level, id);
        if (i < 0) return EditResult.Refused(LevelEdits.NoElement(id));
        if (LevelEdits.CheckPoint(position, LevelPath.Index("elements", i) + ".position") is { } bad) return EditResult.Refused(bad);
        return EditResult.Changed(LevelEdits.WithElement(level, i, level.Elements[i] with { Position = position }));
    }
}
