/// <summary>The camera's area; sides out of order are refused in the format's words.</summary>
public sealed class SetBounds(LevelBounds bounds) : EditCommand
{
    public override string Description => "set the bounds";

    public override EditResult Apply(LevelModel level, LevelFormat format)
    {
        var after = level with { Bounds = bounds };
        // Each side is read on its own first, so a bad number is refused under its own path, such
        // as "bounds.left"; the value read is discarded.
        foreach (var (side, value) in new[] { ("left", bounds.Left), ("bottom", bounds.Bottom), ("right", bounds.Right), ("top", bounds.Top) })
            if (FieldInput.Read(LevelCodecs.Coordinate, FieldInput.Number(value), "bounds." + side, out _) is { } bad) return EditResult.Refused(bad);
        // Rules between the sides need the edited level as a whole; any problem reported here
        // drops it.
        var problems = LevelProblems.New(level, after, format, "bounds");
        return problems.Count > 0 ? EditResult.Refused(LevelProblems.Describe(problems)) : EditResult.Changed(after);
    }
}
