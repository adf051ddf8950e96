using System.Numerics;
using Orvane.Engine.UI;
using Orvane.Runtime;
using Orvane.Runtime.UI;
using TwinGates.Platform;

/// <summary>
/// Plays the game as a player would, headless: buttons clicked on the top screen, keys tapped, ads watched
/// to the end, and each step waited for. A step that does not come true in its time throws, naming it.
/// </summary>
public sealed class SoakDriver
{
    private const float StepSeconds = 30f;
    private readonly HeadlessHost host;

    public SoakDriver(HeadlessHost host) => this.host = host;

    public HeadlessHost Host => host;
    public static Frame? Top => HUD.HasInstance ? HUD.Instance!.Peek() : null;
    private static GameController? Game => GameController.HasInstance ? GameController.Instance : null;
    public bool InScene(string name) => host.Engine.Scenes.ActiveScene.Name == name && SceneLoader.Instance is not { IsLoading: true };

    public void WaitFor(string what, Func<bool> condition, float seconds = StepSeconds)
    {
        if (!host.RunUntil(condition, seconds)) throw new InvalidOperationException($"{what} did not happen within {seconds} s (top screen: {Top?.GetType().Name ?? "none"}, scene {host.Engine.Scenes.ActiveScene.Name})");
    }

    public void Click(string button)
    {
        host.Step(); // a panel's buttons listen from its first frame on
        var found = Top?.GetComponentsInChildren<Button>(true).FirstOrDefault(b => b.Name == button)
            ?? throw new InvalidOperationException($"no button '{button}' on {Top?.GetType().Name ?? "no screen"}");
        found.Click();
        host.Step();
    }

    public void Tap(Key key)
    {
        host.Injected.Press(key);
        host.Step();
        host.Injected.Release(key);
        host.Step();
    }

    public void WatchAd()
    {
        host.RunSeconds(5.2f);
        host.Injected.PointerDown(FullScreenAdPainter.CloseButton(new Vector2(1920f, 1080f)).Center);
        host.Step();
        host.Injected.PointerUp(Vector2.Zero);
        host.Step();
    }

    /// <summary>Home with nothing over it: what is open is claimed (the daily reward) or closed with the back key.</summary>
    public void BackHome()
    {
        WaitFor("the home scene", () => InScene(GameScene.ByName.Home), 60f);
        for (var i = 0; i < 20 && Top is not HomePanel; i++)
        {
            if (Top is DailyRewardPanel) Click("Claim");
            else Tap(Key.Escape);
            host.RunSeconds(1f);
        }
        WaitFor("the bare home screen", () => Top is HomePanel);
    }

    public void StartLevel(int level)
    {
        LevelStart.Play(level, LevelStart.EquippedSkinId());
        WaitFor($"level {level} playing", () => InScene(GameScene.ByName.Game) && Top is GamePanel && Game?.CurrentState == GameController.States.Playing);
    }

    /// <summary>
    /// The level started from home and its solution replayed into the logical buttons until the play is won.
    /// The player is in place before the level starts, so the play's frame 0 is the level's first playing
    /// frame, as for every other replay: machinery that runs from the start keeps the phase it was recorded with.
    /// </summary>
    public void StartAndWin(Replay solution)
    {
        var player = new ReplayPlayer(solution);
        player.AttachTo(host, quitAtEnd: false);
        LevelStart.Play(solution.Level, LevelStart.EquippedSkinId());
        WaitFor($"the win of level {solution.Level}", () => player.Outcome != null, PlayWatch.TimeoutSeconds + 5f);
        host.RemoveInputSource(player);
        if (player.Outcome is not { IsWin: true } outcome) throw new InvalidOperationException($"the solution of level {solution.Level} did not win");
        WaitFor("the win panel", () => Top is WinPanel);
        Click("Claim");
        BackHome();
    }

    /// <summary>The driven character killed as a hazard would, again and again: hearts revive it until they run out and the level is lost.</summary>
    public void Lose()
    {
        for (var i = 0; i < 50 && Game?.CurrentState == GameController.States.Playing; i++)
        {
            var driven = Game!.LevelController?.SceneObject.GetComponentInChildren<PlayerController>()?.CurrentPlayer;
            driven?.Kill();
            host.RunSeconds(2.5f);
        }
        WaitFor("the lose panel", () => Top is LosePanel);
    }

    public void ReviveForAd()
    {
        Click("Revive");
        WatchAd();
        WaitFor("play again after the revive", () => Top is GamePanel && Game?.CurrentState == GameController.States.Playing);
    }

    public void PauseAndReplay()
    {
        Click("Pause");
        WaitFor("the pause panel", () => Top is PausePanel);
        Click("Replay");
        WaitFor("the replayed level", () => Top is GamePanel && Game?.CurrentState == GameController.States.Playing);
    }

    public void PauseAndGoHome()
    {
        Click("Pause");
        WaitFor("the pause panel", () => Top is PausePanel);
        Click("Home");
        BackHome();
    }

    /// <summary>Each screen the home screen opens, opened and closed again.</summary>
    public void VisitScreens()
    {
        var buttons = Top!.GetComponentInChildren<HomeMetaButtons>()!;
        foreach (var open in new Action[] { buttons.SelectLevel, buttons.Skin, buttons.Pet, buttons.OpenGift, buttons.OpenSpin })
        {
            var before = HUD.Instance!.Count;
            open();
            WaitFor("a screen over home", () => HUD.Instance!.Count > before);
            host.RunSeconds(1f);
            BackHome();
        }
    }
}
