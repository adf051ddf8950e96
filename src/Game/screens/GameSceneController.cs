using Orvane.Engine.UI;
using Orvane.Runtime;

/// <summary>
/// The game scene's controller: on the scene's first frame it shows the top banner, pushes the in-game
/// panel, starts the level chosen before the scene was loaded (or says it could not be loaded) and plays the game music.
/// The level is built in the frame's update, after its physics step, as a restart (R, the pause panel's
/// replay) builds it: a play's first physics step is then always its frame 0, and a replay recorded from
/// the launch plays the same after a restart.
/// </summary>
public class GameSceneController : SceneController
{
    /// <summary>The music of every level played here; when unset, each level plays its group's track.</summary>
    public Audio? gameAudio;

    /// <summary>The level to play when the game scene starts; set by whoever loads the scene, cleared once the play has started.</summary>
    public static LoadLevelOption pendingLoadLevelOption;

    private bool starting;

    protected override void OnSceneStart() => starting = true;

    protected override void OnUpdate()
    {
        if (!starting) return;
        starting = false;
        StartPlay();
    }

    private void StartPlay()
    {
        GameAds.TryShowBannerAd(GameAds.BannerAdPosition.Top);
        // The panel comes first: its counters and key display are there when the level starts.
        if (HUD.HasInstance) HUD.Instance!.Push<GamePanel>();
        var option = pendingLoadLevelOption;
        // Used once: a game scene opened later without a new choice must not replay this one.
        pendingLoadLevelOption = default;
        var game = GameController.Instance;
        game?.StartGame(option);
        // The level loads at once: one that failed would leave an empty room, so the play says so and offers home.
        if (game?.LevelLoader?.State == LevelLoader.States.Failed && HUD.HasInstance)
            HUD.Instance!.Push<LevelLoadFailedPanel>(p => p.Describe(option));
        (gameAudio ?? Audio.ForMusic(SoundBank.MusicForLevel(option.level))).Play();
    }

    protected override void OnDestroyed()
    {
        // The HUD outlives the scene: the play's screens (in-game, pause) must not wait under the next scene's.
        if (HUD.HasInstance && HUD.Instance is { IsDestroyed: false } hud) hud.Clear();
    }

    /// <summary>What the game scene needs to play: this controller (which plays the level's group's music), the game controller and the restart and pause keys.</summary>
    public static Template CreateTemplate() => Template.FromBuilder("Game Scene", () =>
    {
        var root = new SceneObject("Game Scene");
        new SceneObject("Game Controller").AddComponent<GameController>().SceneObject.Transform.SetParent(root.Transform, false);
        root.AddComponent<GameSceneController>();
        root.AddComponent<ReplayHotkey>();
        root.AddComponent<PauseHotkey>();
        return root;
    });
}
