namespace Orvane.Runtime.Skeletal;

/// <summary>Skeleton data files among the built-in resources, parsed once per run and shared.</summary>
public static class SkeletonAssets
{
    private const string Suffix = "#skeleton";

    /// <summary>The parsed skeleton at <paramref name="path"/> (a content file), or null when there is none.</summary>
    public static SkeletonData? Load(string path)
    {
        var resources = EngineContext.Current.Resources;
        var key = path + Suffix;
        if (!resources.Exists(key))
            resources.Register(key, () => resources.Load<TextAsset>(path) is { } text ? SkeletonJson.Parse(text.Text, path) : null);
        return resources.Load<SkeletonData>(key);
    }

    /// <summary>
    /// Starts parsing the skeleton at <paramref name="path"/> on a worker, for the first <see cref="Load"/>
    /// to take (waiting for it if it is not done): the first parse of a run costs tens of milliseconds of
    /// compiling that would otherwise stall a frame. The file is read here; false when the skeleton is
    /// already known or there is no such file.
    /// </summary>
    public static bool LoadAhead(string path)
    {
        var resources = EngineContext.Current.Resources;
        var key = path + Suffix;
        if (resources.Exists(key) || resources.Load<TextAsset>(path) is not { } text) return false;
        var json = text.Text;
        var parsing = Task.Run(() => SkeletonJson.Parse(json, path));
        // The parse's own error, not the task's wrapper, as a load on this thread would throw it.
        resources.Register(key, () => parsing.GetAwaiter().GetResult());
        return true;
    }
}
