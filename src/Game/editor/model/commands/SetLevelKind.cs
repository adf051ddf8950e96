/// <summary>Which rules win the level ("gate", "cage"): one of the kinds the format knows.</summary>
public sealed class SetLevelKind(string kind) : EditCommand
{
    public override string Description => "make it a " + kind + " level";

    public override EditResult Apply(LevelModel level, LevelFormat format) =>
        format.Levels.TryGet(kind, out _)
            ? EditResult.Changed(level with { Kind = kind })
            : EditResult.Refused($"kind: unknown level kind '{kind}' (known: {string.Join(", ", format.Levels.All.Select(k => k.Name))})");

    /// <summary>The kind after <paramref name="current"/> in the format's order, round again after the last.</summary>
    public static SetLevelKind Next(string current, LevelFormat format)
    {
        var kinds = format.Levels.All.Select(k => k.Name).ToList();
        return new SetLevelKind(kinds[(kinds.IndexOf(current) + 1) % kinds.Count]);
    }
}
