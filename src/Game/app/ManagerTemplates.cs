using Orvane.Engine;
using Orvane.Runtime;

/// <summary>
/// The long-lived managers the game manager creates under itself at launch, one per frame, in this
/// order; and the starter it creates after them. Add a manager with one line in <see cref="All"/>.
/// </summary>
public static class ManagerTemplates
{
    public static List<Template?> All() => new()
    {
        SceneLoader.CreateTemplate(),
        AudioManager.CreateTemplate(),
        WithComponent<PoolManager>("PoolManager"),
        GameAds.CreateTemplate(),
        AppOpenAdManager.CreateTemplate(),
        GameRemoteConfig.CreateTemplate(),
        GameAttribution.CreateTemplate(),
    };

    public static Template GameStarter() => WithComponent<StandInStarter>("GameStarter");

    /// <summary>An object holding one component with its initial values.</summary>
    private static Template WithComponent<T>(string name) where T : Component, new() => Template.FromBuilder(name, () =>
    {
        var obj = new SceneObject(name);
        obj.AddComponent<T>();
        return obj;
    });
}
