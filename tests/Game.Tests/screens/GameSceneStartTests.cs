/*
 * Installs the whole game in a headless host to check what happens in the game scene's first
 * frame, and that the scripted level is there only when asked for. The first test listens to the
 * HUD and records the level at the moment the panel shows, then looks again once that frame is
 * over.
 */
using Orvane.Engine.UI;
using Orvane.Runtime;

namespace TwinGates.Game.Tests.Screens;

/// <summary>The order of the game scene's first frame, and the test level kept out of normal runs.</summary>
public sealed class GameSceneStartTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The zero fill rates keep app-open ads from covering the screens.
    /// </summary>
    private void Install(bool testLevel) => TwinGatesGame.Install(host.Engine, new GameOptions
    {
        TestLevel = testLevel,
        PlayLevel = testLevel ? TestLevels.Level : null,
        SettingOverrides = new[] { "appOpen.tier1.fillRate=0", "appOpen.tier2.fillRate=0", "appOpen.tier3.fillRate=0" },
    });

    [Fact]
    public void The_in_game_panel_is_pushed_before_the_level_exists_and_the_level_plays_by_the_end_of_that_frame()
    {
        Install(testLevel: true);
        Assert.True(host.RunUntil(() => HUD.HasInstance, 10f));
        var levelWhenShown = new List<LevelController?>();
        HUD.Instance!.OnShowed.AddListener(f =>
        {
            // The level is captured inside the callback, because by the time RunUntil returns it
            // already exists.
            if (f is GamePanel) levelWhenShown.Add(GameController.Instance?.LevelController);
        });

        Assert.True(host.RunUntil(() => levelWhenShown.Count > 0, 30f));
        Assert.Null(Assert.Single(levelWhenShown));
        Assert.Equal(GameController.States.Playing, GameController.Instance!.CurrentState);
        Assert.IsType<ScriptedLevelController>(GameController.Instance.LevelController);
    }

    [Fact]
    public void Without_the_option_there_is_no_test_level_among_the_resources()
    {
        Install(testLevel: false);
        // Level 1 is the shipped one, not the scripted stand-in.
        Assert.Null(host.Engine.Resources.Load<Template>(TestLevels.PathOf(TestLevels.Level))?.GetComponent<ScriptedLevelController>());
    }
}
