/// <summary>
/// Takes an element out of the level, and with it every link to it that can be left out (an optional
/// link emptied, a list losing the id), each said in a note. A link that must lead somewhere refuses the
/// delete, naming it, so no change leaves a link dangling.
/// </summary>
public sealed class DeleteElement(string id) : EditCommand
{
    public override string Description => $"delete {id}";

    public override EditResult Apply(LevelModel level, LevelFormat format)
    {
        var index = LevelEdits.IndexOf(level, id);
        if (index < 0) return EditResult.Refused(LevelEdits.NoElement(id));
        var notes = new List<string>();
        var elements = new List<LevelElement>();
        for (var i = 0; i < level.Elements.Count; i++)
        {
            if (i == index) continue;
            var element = level.Elements[i];
            foreach (var (field, _) in LinkFields.Targets(element, format).Where(t => t.Target == id).ToArray())
            {
                element.Values.TryGet(field.Name, out var value);
                if (LinkFields.Without(field, value, id) is not { } left)
                    return EditResult.Refused($"{id} cannot be deleted: {element.Id}.{field.Name} must link to an element; link it to another first");
                element = element with { Values = element.Values.With(field.Name, left) };
                notes.Add($"{element.Id}.{field.Name} no longer links to {id}");
            }
            elements.Add(element);
        }
        return EditResult.Changed(level with { Elements = new ValueList<LevelElement>(elements) }, notes);
    }
}
