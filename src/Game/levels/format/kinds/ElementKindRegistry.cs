/// <summary>The element kinds a level file may use, by name. Registering a name again replaces the kind.</summary>
public sealed class ElementKindRegistry
{
    private readonly SortedDictionary<string, ElementKind> kinds = new(StringComparer.Ordinal);

    public void Register(ElementKind kind)
    {
        foreach (var field in kind.Fields)
            if (LevelCodecs.ElementFields.Contains(field.Name))
                throw new ArgumentException($"the element kind '{kind.Name}' declares '{field.Name}', which every element has already", nameof(kind));
        if (kind.Fields.Select(f => f.Name).Distinct().Count() != kind.Fields.Count)
            throw new ArgumentException($"the element kind '{kind.Name}' declares a field twice", nameof(kind));
        kinds[kind.Name] = kind;
    }

    public bool TryGet(string name, out ElementKind kind) => kinds.TryGetValue(name, out kind!);

    /// <summary>Every kind, ordered by name.</summary>
    public IEnumerable<ElementKind> All => kinds.Values;
}
