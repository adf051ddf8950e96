/// <summary>
/// Points a link field of one element at another: a single link is set to it, a list gains it. A link
/// to a missing element or to the element itself is refused in the format's words.
/// </summary>
public sealed class LinkElements(string source, string fieldName, string target) : EditCommand
{
    public override string Description => $"link {source}.{fieldName} to {target}";

    public override EditResult Apply(LevelModel level, LevelFormat format)
    {
        var i = LevelEdits.IndexOf(level, source);
        if (i < 0) return EditResult.Refused(LevelEdits.NoElement(source));
        var element = level.Elements[i];
        if (!format.Elements.TryGet(element.Kind, out var kind) || kind.Field(fieldName) is not { } declared || LinkFields.ShapeOf(declared) == LinkFields.LinkShape.None)
            return EditResult.Refused($"a {element.Kind} has no link named '{fieldName}'");
        object value = target;
        if (LinkFields.ShapeOf(declared) == LinkFields.LinkShape.List)
        {
            var list = element.Values.TryGet(fieldName, out var v) ? (ValueList<string>)v : ValueList<string>.Empty;
            if (list.Contains(target)) return EditResult.Changed(level);
            value = new ValueList<string>(list.Append(target));
        }
        var after = LevelEdits.WithElement(level, i, element with { Values = element.Values.With(fieldName, value) });
        var problems = LevelProblems.New(level, after, format, LevelPath.Index("elements", i) + "." + fieldName);
        return problems.Count > 0 ? EditResult.Refused(LevelProblems.Describe(problems)) : EditResult.Changed(after);
    }
}
