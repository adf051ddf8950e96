/// <summary>The kinds of level a file may name. Registering a name again replaces the kind.</summary>
public sealed class LevelKindRegistry
{
    private readonly SortedDictionary<string, LevelKind> kinds = new(StringComparer.Ordinal);

    public void Register(LevelKind kind) => kinds[kind.Name] = kind;

    public bool TryGet(string name, out LevelKind kind) => kinds.TryGetValue(name, out kind!);

    public IEnumerable<LevelKind> All => kinds.Values;
}
