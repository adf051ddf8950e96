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
}
