/*
 * Drives the scene loader through real frames against three small registered scenes and checks its
 * timing, its callback order and its handling of dropped or failed loads. Each scene holds one
 * probe whose start is written to a shared event list, next to the engine's own scene-loaded
 * events. The constructor loads the logo scene, keeps the loader across loads and steps once, so
 * every test begins with an idle loader. A test then requests a load and steps the host until
 * IsLoading turns false.
 */
using Orvane.Runtime;
using TwinGates.Game.Tests.Services;
using TwinGates.Platform;

namespace TwinGates.Game.Tests.App;

public sealed class SceneLoaderTests : IDisposable
{
    private readonly ServiceFixture fx = new();
    private readonly List<string> events = new();
    private readonly SceneLoader loader;

    /// <summary>
    /// Reports its first frame through a delegate set before it joins the scene, which places the
    /// scene's start in the event list relative to the loader's callbacks.
    /// </summary>
    private sealed class ProbeController : Component
    {
        public Action? started;
        protected override void OnStart() => started?.Invoke();
    }

    public SceneLoaderTests()
    {
        var scenes = fx.Host.Engine.Scenes;
        foreach (var (name, index) in new[] { (GameScene.ByName.Logo, GameScene.ByIndex.Logo), (GameScene.ByName.Home, GameScene.ByIndex.Home), (GameScene.ByName.Game, GameScene.ByIndex.Game) })
        {
            scenes.Register(new SceneDefinition(name, index, scene =>
            {
                var root = new SceneObject(name + " Controller");
                root.AddComponent(new ProbeController { started = () => events.Add("start " + name) });
                scene.Add(root);
            }));
        }
        // Loaded before the SceneLoaded handler is attached, so the list holds no "loaded Logo"
        // entry from the setup.
        scenes.LoadScene(GameScene.ByIndex.Logo);
        scenes.SceneLoaded += s => events.Add("loaded " + s.Name);
        var obj = SceneLoader.CreateTemplate().Instantiate();
        // The loader carries out the scene change itself, so it must not belong to the scene being
        // replaced or it would go in the middle of its own load.
        SceneObject.KeepAcrossLoads(obj);
        loader = obj.GetComponent<SceneLoader>()!;
        fx.Host.Step();
    }

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// Unscaled time, so the measured durations do not depend on the game's time scale.
    /// </summary>
    private double Now => fx.Host.Engine.Time.UnscaledTime;
    private string ActiveScene => fx.Host.Engine.Scenes.ActiveScene.Name;

    [Fact]
    public void A_second_request_in_the_same_frame_is_dropped_with_an_error()
    {
        loader.LoadSceneAsyn(GameScene.ByIndex.Home, null, null);
        loader.LoadSceneAsyn(GameScene.ByIndex.Game, null, null);

        // The error is written inside the second call, before any frame is stepped. The first
        // request stays in force, so Home loads and Game never does.
        Assert.Equal(1, fx.Count("[SceneLoader] More than one scene loader was started"));
        Assert.True(fx.Host.RunUntil(() => !loader.IsLoading, 10));
        Assert.Equal(GameScene.ByName.Home, ActiveScene);
        Assert.DoesNotContain("loaded " + GameScene.ByName.Game, events);
    }

    [Theory]
    // Prepared in 3 s with a minimum of 7: 4 more seconds are waited. Prepared in 8 s: no wait at all.
    [InlineData(3f, 7f, 8f)]
    [InlineData(8f, 7f, 9f)]
    [InlineData(0.05f, 0.1f, 1.1f)]
    public void The_loading_screen_stays_for_the_longer_of_the_load_and_the_minimum(float prepare, float minimum, float coveredToActive)
    {
        // The expected span is the longer of the two times plus one second for the two fades in
        // between: max(3, 7) + 1 = 8, max(8, 7) + 1 = 9 and max(0.05, 0.1) + 1 = 1.1.
        fx.Host.Engine.Scenes.SimulatedPrepareSeconds = prepare;
        double? fadeIn = null, activated = null, idle = null;
        var requested = Now;
        fx.Host.Engine.Scenes.SceneLoaded += _ => activated ??= Now;
        // The first callback runs once the screen is fully covered, which makes it the start of
        // the measured span.
        loader.LoadSceneAsyn(GameScene.ByIndex.Home, minimum, () => fadeIn = Now, null);

        while (loader.IsLoading && Now - requested < 20f) fx.Host.Step();
        // The loop also ends after 20 seconds, so a load that hangs fails on the ranges below
        // instead of blocking the run.
        idle = Now;

        // From covered to the new scene: a fade out, the loading time, a fade back in (plus a frame or two).
        Assert.InRange(activated!.Value - fadeIn!.Value, coveredToActive - 0.01f, coveredToActive + 0.1f);
        // The outer two fades, before the screen is covered and after the new scene is active,
        // take about half a second each.
        Assert.InRange(fadeIn.Value - requested, 0.49f, 0.6f);
        Assert.InRange(idle.Value - activated.Value, 0.49f, 0.6f);
    }

    [Fact]
    public void Fade_in_runs_before_the_load_and_fade_out_after_the_new_controller_started()
    {
        // The logo scene's probe started during the constructor's step and left an entry that does
        // not belong to this load.
        events.Clear();
        var background = loader.background!;
        bool? backgroundAtFadeIn = null, backgroundAtFadeOut = null;
        float? alphaAtFadeIn = null;
        // The state is copied inside the callbacks because both background and fade have changed
        // again by the time the load ends.
        loader.LoadSceneAsyn(GameScene.ByIndex.Home,
            () => { events.Add("fade in"); backgroundAtFadeIn = background.ActiveSelf; alphaAtFadeIn = loader.fade!.Alpha; },
            () => { events.Add("fade out"); backgroundAtFadeOut = background.ActiveSelf; });
        Assert.True(fx.Host.RunUntil(() => !loader.IsLoading, 10));

        // The new scene's probe must have started before the fade-out callback, so the loading
        // screen is not lifted from a scene that has not run its first frame.
        Assert.Equal(new[] { "fade in", "loaded Home", "start Home", "fade out" }, events);
        Assert.True(backgroundAtFadeIn);
        Assert.Equal(1f, alphaAtFadeIn);
        Assert.False(backgroundAtFadeOut);
        // Once idle, the fade is disabled as well as transparent, so nothing of it is left over
        // the scene.
        Assert.False(loader.fade!.Enabled);
        Assert.Equal(0f, loader.fade.Alpha);
    }

    [Fact]
    public void Loading_by_index_hides_the_banner_and_by_name_does_not()
    {
        // The banner comes from the mobile services, so they have to be initialised before one can
        // be shown.
        MobileServices.Initialize();
        Assert.True(GameAds.TryShowBannerAd(GameAds.BannerAdPosition.Bottom));

        loader.LoadSceneAsyn(GameScene.ByName.Game, null, null);
        Assert.True(GameAds.IsShowingBannerAd);
        // The first load must end before the second request, which would otherwise be dropped as a
        // second loader.
        Assert.True(fx.Host.RunUntil(() => !loader.IsLoading, 10));

        loader.LoadSceneAsyn(GameScene.ByIndex.Home, null, null);
        // Checked without stepping a frame: the overload taking an index hides the banner inside
        // the call, not when the scene changes.
        Assert.False(GameAds.IsShowingBannerAd);
        Assert.Null(MobileServices.Service!.Banner);
    }

    [Fact]
    public void A_scene_that_cannot_load_leaves_the_scene_as_it_was_and_ends_the_load()
    {
        var onFadeOut = false;
        // No scene is registered under 9. The load still runs its fade-out callback and clears
        // IsLoading, so a failed load neither leaves the screen covered nor blocks the next
        // request.
        loader.LoadSceneAsyn(9, null, () => onFadeOut = true);
        Assert.True(fx.Host.RunUntil(() => !loader.IsLoading, 10));

        Assert.True(onFadeOut);
        Assert.Equal(GameScene.ByName.Logo, ActiveScene);
        Assert.False(loader.background!.ActiveSelf);
    }

    [Fact]
    public void The_starter_loads_home_behind_at_least_seven_seconds_of_loading_screen_and_goes()
    {
        // Preparing takes almost no time here, so the seven seconds measured below can only come
        // from the minimum the starter asks for.
        fx.Host.Engine.Scenes.SimulatedPrepareSeconds = 0.05f;
        var starter = GameStarter.CreateTemplate().Instantiate();
        double? shown = null, hidden = null;
        fx.Host.Step();
        // The starter is gone after one frame while the load goes on, so the load must run on the
        // loader and not on the starter.
        Assert.True(starter.IsDestroyed);
        Assert.True(loader.IsLoading);

        while (loader.IsLoading)
        {
            fx.Host.Step();
            // The background is also inactive during the first fade, so hidden is taken only after
            // shown has been set; both keep their first value.
            if (loader.background!.ActiveSelf) shown ??= Now;
            else if (shown != null) hidden ??= Now;
        }

        Assert.True(hidden!.Value - shown!.Value >= 7f, $"loading screen up for {hidden - shown} s");
        Assert.Equal(GameScene.ByName.Home, ActiveScene);
    }
}
