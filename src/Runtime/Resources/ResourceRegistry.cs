namespace Orvane.Runtime;

/// <summary>
/// The built-in resources: templates and assets registered by code under a path, and content files
/// under the content folder ("Levels/Level 1" finds "Levels/Level 1.json"). Loaded files are cached until
/// <see cref="UnloadUnused"/>; a missing path yields null.
/// </summary>
public sealed class ResourceRegistry
{
    private static readonly string[] extensions = { ".json", ".txt", "" };
    private readonly Dictionary<string, Func<object?>> providers = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object> cache = new(StringComparer.Ordinal);

    /// <summary>Folder of the content files; by default "Content" beside the program.</summary>
    public string ContentRoot { get; set; } = System.IO.Path.Combine(AppContext.BaseDirectory, "Content");

    /// <summary>Registers a resource made by code; the provider runs at the first load and its result is kept.</summary>
    public void Register(string path, Func<object?> provider)
    {
        providers[path] = provider;
        cache.Remove(path);
    }

    public void RegisterTemplate(string path, Func<SceneObject> build) =>
        Register(path, () => Template.FromBuilder(System.IO.Path.GetFileName(path), build));

    public bool Exists(string path) => providers.ContainsKey(path) || FindFile(path) != null;

    public T? Load<T>(string path) where T : class
    {
        if (cache.TryGetValue(path, out var hit)) return hit as T;
        object? loaded = null;
        if (providers.TryGetValue(path, out var provider)) loaded = provider();
        else if (FindFile(path) is { } file) loaded = new TextAsset(path, File.ReadAllText(file));
        if (loaded == null) return null;
        cache[path] = loaded;
        return loaded as T;
    }

    /// <summary>The paths of the registered resources and content files under a folder.</summary>
    public IEnumerable<string> List(string folder)
    {
        var prefix = folder.TrimEnd('/') + "/";
        foreach (var key in providers.Keys)
            if (key.StartsWith(prefix, StringComparison.Ordinal)) yield return key;
        var dir = System.IO.Path.Combine(ContentRoot, folder);
        if (!Directory.Exists(dir)) yield break;
        foreach (var f in Directory.EnumerateFiles(dir))
            yield return prefix + System.IO.Path.GetFileNameWithoutExtension(f);
    }

    /// <summary>Forgets cached content files so they are read again on next use; code resources stay.</summary>
    public void UnloadUnused()
    {
        var stale = cache.Where(kv => kv.Value is TextAsset).Select(kv => kv.Key).ToList();
        foreach (var key in stale) cache.Remove(key);
    }

    private string? FindFile(string path)
    {
        if (path.Contains("..", StringComparison.Ordinal) || System.IO.Path.IsPathRooted(path)) return null;
        foreach (var ext in extensions)
        {
            var full = System.IO.Path.Combine(ContentRoot, path + ext);
            if (File.Exists(full)) return full;
        }
        return null;
    }
}
