using Orvane.Runtime;

/// <summary>
/// The long-lived managers the game manager creates under itself at launch, one per frame, in this
/// order; and the starter it creates after them. Add a manager with one line in <see cref="All"/>.
/// </summary>
public static class ManagerTemplates
{
    public static List<Template?> All() => new()
    {
        // First, so the screens of everything after it can be pushed from their first frame.
        HudTemplate.CreateTemplate(),
        SceneLoader.CreateTemplate(),
        AudioManager.CreateTemplate(),
        Orvane.Engine.PoolManager.CreateTemplate(),
        GameAds.CreateTemplate(),
        AppOpenAdManager.CreateTemplate(),
        GameRemoteConfig.CreateTemplate(),
        GameAttribution.CreateTemplate(),
    };

    public static Template GameStarter() => global::GameStarter.CreateTemplate();
}
