/// <summary>Takes one target out of a link field; a link that must lead somewhere cannot be emptied.</summary>
public sealed class UnlinkElements(string source, string fieldName, string target) : EditCommand
{
    public override string Description => $"unlink {source}.{fieldName} from {target}";

    public override EditResult Apply(LevelModel level, LevelFormat format)
    {
        var i = LevelEdits.IndexOf(level, source);
        if (i < 0) return EditResult.Refused(LevelEdits.NoElement(source));
        var element = level.Elements[i];
        // The kind must declare the field and the element must hold a value for it; failing either
        // gives the same refusal.
        if (!format.Elements.TryGet(element.Kind, out var kind) || kind.Field(fieldName) is not { } declared || !element.Values.TryGet(fieldName, out var value))
            return EditResult.Refused($"a {element.Kind} has no link named '{fieldName}'");
        // A target that is not linked is refused, not passed over as an unchanged success.
        if (!declared.LinksIn(value).Contains(target)) return EditResult.Refused($"{source}.{fieldName} does not link to {target}");
        // Null from Without means the target cannot be taken out of this field, so the edit is
        // refused; otherwise the result is the field's whole remaining value, which replaces the
        // old one below.
        if (LinkFields.Without(declared, value, target) is not { } left)
            return EditResult.Refused($"{source}.{fieldName} must link to an element; link it to another instead");
        return EditResult.Changed(LevelEdits.WithElement(level, i, element with { Values = element.Values.With(fieldName, left) }));
    }
}
