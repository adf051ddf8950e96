/// <summary>The home scene's controller: the bottom banner and the home music on the scene's first frame.</summary>
public class HomeSceneController : SceneController
{
    public Audio? homeAudio;

    protected override void OnSceneStart()
    {
        GameAds.TryShowBannerAd(GameAds.BannerAdPosition.Bottom);
        // The home panel joins here once the home screens exist; the placeholder screen stands in for it.
        homeAudio?.Play();
    }
}
