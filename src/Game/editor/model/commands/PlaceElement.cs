using System.Numerics;

/// <summary>Puts a new element of a kind at a point, with every field at its default and a new id.</summary>
public sealed class PlaceElement(string kind, Vector2 position) : EditCommand
{
    public override string Description => $"place {kind}";

    public override EditResult Apply(LevelModel level, LevelFormat format)
    {
        if (!format.Elements.TryGet(kind, out var k)) return EditResult.Refused($"unknown element kind '{kind}'");
        if (LevelEdits.CheckPoint(position, "position") is { } bad) return EditResult.Refused(bad);
        var values = k.Fields.Where(f => f.DefaultValue != null).Select(f => new KeyValuePair<string, object>(f.Name, f.DefaultValue!));
        var element = new LevelElement(kind, ElementIds.Next(level, kind), position, new FieldValues(values));
        return EditResult.Changed(level with { Elements = new ValueList<LevelElement>(level.Elements.Append(element)) });
    }
}
