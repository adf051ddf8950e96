using System.Numerics;
using Orvane.Engine.UI;
using Orvane.Runtime;
using Orvane.Runtime.UI;

namespace TwinGates.Game.Tests.Levels.Shipped;

/// <summary>
/// The whole game from its launch: the home screen's play button (by mouse, Enter or the gamepad's South
/// button) starts the highest unlocked level, each shipped level is won by its solution's keys, the win
/// unlocks the next, and once all are won the button replays the last one and says more are coming.
/// </summary>
public sealed class LaunchThroughLevelsTests : IDisposable
{
    private static readonly Vector2 PlayButton = new(960f, 480f); // the home panel's Play, above the skin carousel
    private readonly HeadlessHost host = new();

    public LaunchThroughLevelsTests()
    {
        TwinGatesGame.Install(host.Engine, new GameOptions
        {
            SettingOverrides = new[] { "appOpen.tier1.fillRate=0", "appOpen.tier2.fillRate=0", "appOpen.tier3.fillRate=0" },
        });
        GameData.dailyReward.Data.OnRewardCollected(1); // today's daily reward is taken, so the home screen is on top
    }

    public void Dispose() => host.Dispose();

    private static Frame? Top => HUD.HasInstance ? HUD.Instance!.Peek() : null;
    private static GameController? Game => GameController.Instance;
    private bool In(string scene) => host.Engine.Scenes.ActiveScene.Name == scene && !SceneLoader.Instance!.IsLoading;

    private HomePanel AtHome()
    {
        Assert.True(host.RunUntil(() => In(GameScene.ByName.Home) && Top is HomePanel { Showed: true }, 30f));
        host.Step();
        return (HomePanel)Top!;
    }

    private void PressPlay(int way)
    {
        switch (way % 3)
        {
            case 0:
                host.Injected.Press(Key.Enter);
                host.Step();
                host.Injected.Release(Key.Enter);
                break;
            case 1:
                host.Injected.OnNextFrame(s => { s.GamepadConnected = true; s.SetGamepadButton(GamepadButton.South, true); });
                host.Step();
                host.Injected.OnNextFrame(s => s.SetGamepadButton(GamepadButton.South, false));
                break;
            default:
                host.Injected.PointerDown(PlayButton);
                host.Step();
                host.Injected.PointerUp(PlayButton);
                break;
        }
        host.Step();
    }

    private void Win(int level)
    {
        var replay = LevelSolution.Replay(level);
        host.Engine.Random.Reseed(replay.Seed);
        var inputs = LevelSolution.KeysOf(replay);
        var next = 0;
        for (var frame = 0; frame <= inputs[^1].Frame + 120 && Game!.CurrentState != GameController.States.Win; frame++)
        {
            for (; next < inputs.Count && inputs[next].Frame == frame; next++)
            {
                var key = LevelSolution.KeyOf(inputs[next].Button);
                if (inputs[next].Down) host.Injected.Press(key);
                else host.Injected.Release(key);
            }
            host.Step();
        }
        Assert.Equal(GameController.States.Win, Game!.CurrentState);
        // The win may come before the solution's last releases: nothing stays held into the next level.
        foreach (var button in new[] { VirtualButtons.Left, VirtualButtons.Right, VirtualButtons.Jump, VirtualButtons.Switch })
            host.Injected.Release(LevelSolution.KeyOf(button));
        Assert.True(host.RunUntil(() => Top is WinPanel, 15f), $"no win panel after level {level}");
        host.Step();
        Top!.GetComponentsInChildren<Button>(true).Single(b => b.Name == "Claim").Click();
    }

    [Fact]
    public void From_the_launch_a_player_plays_and_wins_the_shipped_levels_in_turn_then_replays_the_last()
    {
        for (var level = 1; level <= ShippedLevelsTests.Shipped; level++)
        {
            var home = AtHome();
            Assert.Equal(new LevelToPlay(level, ""), home.Choice);
            PressPlay(level);
            // The solution counts its frames from the level's start, which is the game scene's first frame.
            Assert.True(host.RunUntil(() => Game?.CurrentState == GameController.States.Playing, 15f), $"level {level} did not start");
            Assert.Equal(level, Game!.LoadLevelOption.level);
            Win(level);
        }

        var last = AtHome();
        // With the last level won the unlocked level stays at the cap, so Play simply starts it again, with no note.
        Assert.Equal(ShippedLevelsTests.Shipped, GameData.level.Data.LevelUnlocked);
        Assert.Equal(new LevelToPlay(ShippedLevelsTests.Shipped, ""), last.Choice);
        Assert.Equal("", last.txtNote!.Text);
        PressPlay(0);
        Assert.True(host.RunUntil(() => In(GameScene.ByName.Game) && Game?.CurrentState == GameController.States.Playing, 15f));
        Assert.Equal(ShippedLevelsTests.Shipped, Game!.LoadLevelOption.level);
    }

    [Fact]
    public void A_game_scene_without_a_level_to_play_says_so_and_its_button_goes_home()
    {
        AtHome();
        // Straight to the game scene with no level chosen, as a stale or missing choice would.
        SceneLoader.Instance!.LoadSceneAsyn(GameScene.ByIndex.Game, null, null);
        // Pressed at once, while the scene still fades in: the way home waits for the loader.
        Assert.True(host.RunUntil(() => Top is LevelLoadFailedPanel, 15f));
        Assert.Equal(GameController.States.Loading, Game!.CurrentState);
        host.Step();
        var panel = (LevelLoadFailedPanel)Top!;
        Assert.Equal("No level was chosen. The log says why.", panel.txtMessage!.Text);
        panel.GetComponentsInChildren<Button>(true).Single(b => b.Name == "Home").Click();
        AtHome();
    }
}
