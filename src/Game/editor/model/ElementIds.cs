/// <summary>Ids for new elements: the kind's name and the first free number ("gate-1", "gate-2").</summary>
public static class ElementIds
{
    public static string Next(LevelModel level, string kind)
    {
        var used = level.Elements.Select(e => e.Id).ToHashSet(StringComparer.Ordinal);
        for (var n = 1; ; n++)
        {
            var id = $"{kind}-{n}";
            if (!used.Contains(id)) return id;
        }
    }
}
