/*
 * Installs the whole game on a headless host and steps it from the logo scene through the loading
 * screen to home, then on to the game scene. The constructor does the installing, so each test
 * begins with the logo scene active and lets RunUntil step frames until a condition holds or its
 * time limit passes. The tests then read the active scene, the kept objects, the captured log and
 * the drawn texts. The logger switch is static, so Dispose turns it off again along with the host.
 */
using Orvane.Runtime;

namespace TwinGates.Game.Tests.App;

/// <summary>The whole start-up as the executable runs it: logo scene, launcher, starter, loading screen, home.</summary>
public sealed class LaunchFlowTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly MemoryLogSink log = new();

    public LaunchFlowTests()
    {
        // Sink and logger are ready before Install because the manager already exists when Install
        // returns, and a line written on the way there would be missing from the captured log.
        host.Engine.Log.AddSink(log);
        Logs.SetState(true);
        TwinGatesGame.Install(host.Engine, new GameOptions());
    }

    public void Dispose()
    {
        Logs.SetState(false);
        host.Dispose();
    }

    // The first load holds the loading screen for 7 seconds.
    private const float HomeWithin = 10f;

    private string ActiveScene => host.Engine.Scenes.ActiveScene.Name;

    [Fact]
    public void The_logo_scene_launches_and_hands_over_to_the_home_scene()
    {
        Assert.Equal("Logo", ActiveScene);
        Assert.Same(host.Engine.Scenes.Kept, GameManager.Instance!.SceneObject.Scene);

        Assert.True(host.RunUntil(() => ActiveScene == "Home", HomeWithin));
        // RunUntil returns as soon as the scene name matches, so one more frame lets the new
        // scene's objects run before they are looked up.
        host.Step();

        var manager = GameManager.Instance!;
        Assert.Equal(GameManager.States.Started, manager.State);
        Assert.True(manager.SceneObject.IsLive);
        Assert.Null(host.Engine.Scenes.FindComponent<GameStarter>());
        Assert.True(SceneLoader.HasInstance && AudioManager.HasInstance);
        // One child under the manager per template, so a template that is skipped or instantiated
        // twice changes the count.
        Assert.Equal(ManagerTemplates.All().Count, manager.Transform.ChildCount);
        Assert.Null(host.Engine.Scenes.FindComponent<TitleScreen>());
        Assert.NotNull(host.Engine.Scenes.FindComponent<HomeBackdrop>());
        Assert.Equal(new[] { "[GameManager] Load Game", "[GameManager] Initialize Game", "[GameManager] Start Game" },
            log.Messages().Where(m => m.StartsWith("[GameManager]", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_title_and_the_home_screen_draw_their_names()
    {
        // Texts reads the draw list, so drawing has to be on before the frame whose texts are
        // checked.
        host.DrawEnabled = true;
        host.Step();
        Assert.Contains("Twin Gates", Texts());

        Assert.True(host.RunUntil(() => ActiveScene == "Home", HomeWithin));
        // The home panel is pushed on the scene's first frame and filled as it shows.
        host.RunFrames(3);
        Assert.Contains("Play", Texts());
        Assert.Contains("Level 1", string.Join(" ", Texts()));
    }

    [Fact]
    public void Enter_on_the_home_screen_opens_the_game_scene()
    {
        GameData.dailyReward.Data.OnRewardCollected(1); // today's daily reward is taken, so the home screen is on top
        // Waiting for the name alone is not enough: Home is already active while the loader is
        // still fading, and a request made during a load can be dropped.
        Assert.True(host.RunUntil(() => ActiveScene == "Home" && !SceneLoader.Instance!.IsLoading, HomeWithin));

        Tap(Key.Enter);
        Assert.True(host.RunUntil(() => ActiveScene == "Game" && !SceneLoader.Instance!.IsLoading, 5f));
    }

    /// <summary>
    /// Holds the key for exactly one frame and gives the release a frame of its own, so the game
    /// sees a full press and a later tap counts as a new one.
    /// </summary>
    private void Tap(Key key)
    {
        host.Injected.Press(key);
        host.Step();
        host.Injected.Release(key);
        host.Step();
    }

    private List<string> Texts()
    {
        var list = host.Engine.Draw.Screen;
        var texts = new List<string>();
        for (var i = 0; i < list.Count; i++)
            if (list[i].Kind == ShapeKind.Text) texts.Add(list[i].Text!);
        return texts;
    }
}
