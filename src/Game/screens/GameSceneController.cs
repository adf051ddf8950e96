/// <summary>
/// The game scene's controller: on the scene's first frame it shows the top banner, starts the level
/// chosen before the scene was loaded and plays the game music.
/// </summary>
public class GameSceneController : SceneController
{
    public Audio? gameAudio;

    /// <summary>The level to play when the game scene starts; set by whoever loads the scene. Never cleared.</summary>
    public static LoadLevelOption pendingLoadLevelOption;

    protected override void OnSceneStart()
    {
        GameAds.TryShowBannerAd(GameAds.BannerAdPosition.Top);
        GameController.Instance?.StartGame(pendingLoadLevelOption);
        gameAudio?.Play();
    }
}
