using System.Numerics;

/// <summary>A copy of an element beside it, with a new id and the same fields and links.</summary>
public sealed class DuplicateElement(string id, Vector2 offset) : EditCommand
{
    public override string Description => $"duplicate {id}";

    public override EditResult Apply(LevelModel level, LevelFormat format)
    {
        var i = LevelEdits.IndexOf(level, id);
        if (i < 0) return EditResult.Refused(LevelEdits.NoElement(id));
        var source = level.Elements[i];
        var position = source.Position + offset;
        if (LevelEdits.CheckPoint(position, "position") is { } bad) return EditResult.Refused(bad);
        var copy = source with { Id = ElementIds.Next(level, source.Kind), Position = position };
        return EditResult.Changed(level with { Elements = new ValueList<LevelElement>(level.Elements.Append(copy)) });
    }
}
