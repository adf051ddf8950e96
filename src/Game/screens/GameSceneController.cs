using Orvane.Runtime;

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

    /// <summary>What the game scene needs to play: this controller with the game music, and the game controller.</summary>
    public static Template CreateTemplate() => Template.FromBuilder("Game Scene", () =>
    {
        var root = new SceneObject("Game Scene");
        new SceneObject("Game Controller").AddComponent<GameController>().SceneObject.Transform.SetParent(root.Transform, false);
        root.AddComponent(new GameSceneController { gameAudio = Audio.ForMusic(SoundBank.MusicGame) });
        return root;
    });
}
