/// <summary>
/// What the editor needs to know of link fields: which fields of a kind are links (one id, an optional
/// id, or a list of ids), and how a value looks with one target taken out.
/// </summary>
public static class LinkFields
{
    private const string Probe = "probe";

    public enum LinkShape
    {
        None,
        Required,
        Optional,
        List,
    }

    public static LinkShape ShapeOf(LevelField field)
    {
        if (field.ValueType == typeof(ValueList<string>))
            return field.LinksIn(new ValueList<string>(new[] { Probe })).Any() ? LinkShape.List : LinkShape.None;
        if (field.ValueType != typeof(string) || !field.LinksIn(Probe).Any()) return LinkShape.None;
        return field.Required ? LinkShape.Required : LinkShape.Optional;
    }

    public static IEnumerable<LevelField> Of(ElementKind kind) => kind.Fields.Where(f => ShapeOf(f) != LinkShape.None);

    /// <summary>The ids an element links to, by field.</summary>
    public static IEnumerable<(LevelField Field, string Target)> Targets(LevelElement element, LevelFormat format)
    {
        if (!format.Elements.TryGet(element.Kind, out var kind)) yield break;
        foreach (var field in Of(kind))
            if (element.Values.TryGet(field.Name, out var value))
                foreach (var target in field.LinksIn(value))
                    yield return (field, target);
    }

    /// <summary>The value with <paramref name="target"/> taken out, or null when the field cannot be left without it.</summary>
    public static object? Without(LevelField field, object value, string target) => ShapeOf(field) switch
    {
        LinkShape.Optional => "",
        LinkShape.List => new ValueList<string>(((ValueList<string>)value).Where(id => id != target)),
        _ => null,
    };
}
