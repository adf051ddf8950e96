/*
 * Checks that the notice follows its reason delegate frame by frame: a text shows it, null hides
 * it. The test swaps the delegate for one of its own, first in the game scene and then on the
 * separate notice of the home scene.
 */
using Orvane.Runtime;

namespace TwinGates.Game.Tests.Screens;

/// <summary>The notice the game and home screens show while progress cannot be kept on disk.</summary>
public sealed class PersistenceNoticeTests : GameScreenFixture
{
    /// <summary>
    /// Searches the root objects of the active scene only and throws unless exactly one carries a
    /// notice. It has to be called again after a change of scene.
    /// </summary>
    private PersistenceNotice Notice() =>
        host.Engine.Scenes.ActiveScene.RootObjects.Select(o => o.GetComponent<PersistenceNotice>()).Single(n => n != null)!;

    [Fact]
    public void The_game_and_home_screens_say_when_progress_cannot_be_saved_and_why()
    {
        var notice = Notice();
        Assert.Null(host.Engine.Prefs.PersistenceError);
        Assert.False(notice.Visible);

        string? reason = "the disk is full";
        // The lambda captures the variable, not its present value, so setting reason to null later
        // is enough to hide the notice at the next step.
        notice.reason = () => reason;
        host.Step();
        Assert.True(notice.Visible);
        Assert.Equal("Progress cannot be saved: the disk is full", notice.txtMessage!.text);
        // It tells, and lets the play go on under it.
        Assert.IsType<GamePanel>(Top);

        reason = null;
        host.Step();
        Assert.False(notice.Visible);

        Game!.KillGame();
        SceneLoader.Instance!.LoadSceneAsyn(GameScene.ByIndex.Home, null, null);
        Assert.True(host.RunUntil(() => InScene(GameScene.ByName.Home), 15f));
        var atHome = Notice();
        Assert.False(atHome.Visible);
        atHome.reason = () => "read-only folder";
        host.Step();
        Assert.Equal("Progress cannot be saved: read-only folder", atHome.txtMessage!.text);
        Assert.True(atHome.Visible);
    }
}
