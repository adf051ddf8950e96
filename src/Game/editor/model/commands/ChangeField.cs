/// <summary>
/// Sets one field of an element from the text a person typed, read by the field's own declaration, so
/// its limits, names and links are the format's and a refusal reads as the loader's error line. The
/// checks across fields (a range's ends, a link's target) run on the whole level and refuse too.
/// </summary>
public sealed class ChangeField(string id, string fieldName, string text) : EditCommand
{
    public override string Description => $"set {id}.{fieldName}";

    public override EditResult Apply(LevelModel level, LevelFormat format)
    {
        var i = LevelEdits.IndexOf(level, id);
        if (i < 0) return EditResult.Refused(LevelEdits.NoElement(id));
        var element = level.Elements[i];
        if (!format.Elements.TryGet(element.Kind, out var kind)) return EditResult.Refused($"unknown element kind '{element.Kind}'");
        var declared = kind.Field(fieldName);
        if (declared == null) return EditResult.Refused($"a {element.Kind} has no field '{fieldName}' (its fields: {string.Join(", ", kind.Fields.Select(f => f.Name))})");
        var path = LevelPath.Index("elements", i) + "." + fieldName;
        if (FieldInput.Read(declared, text, path, out var value) is { } refused) return EditResult.Refused(refused);
        var after = LevelEdits.WithElement(level, i, element with { Values = element.Values.With(fieldName, value) });
        var problems = LevelProblems.New(level, after, format, LevelPath.Index("elements", i));
        return problems.Count > 0 ? EditResult.Refused(LevelProblems.Describe(problems)) : EditResult.Changed(after);
    }
}
