using Orvane.Engine.UI;

/// <summary>
/// The home scene's controller: the bottom banner, the home panel and the home music on the scene's first
/// frame, then the meta screens made ready behind them (<see cref="MetaScreenWarmUp"/>).
/// </summary>
public class HomeSceneController : SceneController
{
    public Audio? homeAudio;

    protected override void OnSceneStart()
    {
        GameAds.TryShowBannerAd(GameAds.BannerAdPosition.Bottom);
        if (HUD.HasInstance)
        {
            HUD.Instance!.Push<HomePanel>();
            StartRoutine(MetaScreenWarmUp.Run(HUD.Instance));
        }
        homeAudio?.Play();
    }

    protected override void OnDestroyed()
    {
        // The HUD outlives the scene: the home panel must not stay under the game's screens.
        if (HUD.HasInstance && HUD.Instance is { IsDestroyed: false } hud) hud.Clear();
    }
}
