/// <summary>The element kinds a level file may use, by name. Registering a name again replaces the kind.</summary>
public sealed class ElementKindRegistry
{
    private readonly SortedDictionary<string, ElementKind> kinds = new(StringComparer.Ordinal);

    public void Register(ElementKind kind) => kinds[kind.Name] = kind;

    public bool TryGet(string name, out ElementKind kind) => kinds.TryGetValue(name, out kind!);

    /// <summary>Every kind, ordered by name.</summary>
    public IEnumerable<ElementKind> All => kinds.Values;
}
