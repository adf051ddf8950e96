/*
 * Checks that PlayLauncher.StartLevel brings a requested level to the Playing state in the game
 * scene, both during a running load and ahead of the launch, and that it refuses levels 0 and 41.
 * The constructor builds a headless engine with level 3, an empty home scene, a game scene made
 * from the GameSceneController template, and a SceneLoader kept across scene changes. The tests
 * ask for a level and then advance engine time, since the loading goes on after StartLevel has
 * returned.
 */
using Orvane.Runtime;

namespace TwinGates.Game.Tests.Playflow;

public sealed class PlayLauncherTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly MemoryLogSink log = new();

    public PlayLauncherTests()
    {
        // GameData is static, so records cached by an earlier test would otherwise carry over into
        // this one.
        GameData.ResetSlots();
        host.Engine.Log.AddSink(log);
        TestLevelController.Register(host, 3);
        host.Engine.Scenes.Register(new SceneDefinition("Home", GameScene.ByIndex.Home, _ => { }));
        host.Engine.Scenes.Register(new SceneDefinition("Game", GameScene.ByIndex.Game,
            scene => scene.Add(GameSceneController.CreateTemplate().Build())));
        var services = SceneObject.Create("Services");
        SceneObject.KeepAcrossLoads(services);
        services.AddComponent<SceneLoader>();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// HasInstance is tested first because this is polled while the game scene, and so its
    /// controller, may not exist yet.
    /// </summary>
    private bool Playing(int level) =>
        GameController.HasInstance && GameController.Instance!.CurrentState == GameController.States.Playing
        && GameController.Instance.LoadLevelOption.level == level;

    [Fact]
    public void A_level_starts_in_the_game_scene_with_the_equipped_skin_and_pet_after_the_running_load()
    {
        GameData.skin.Data.SetCurrentSkin(4);
        GameData.pet.Data.SetCurrentPet(2);
        // The launch's home load is still running when the level is asked for.
        SceneLoader.Instance!.LoadSceneAsyn(GameScene.ByIndex.Home, null, null);

        // True means only that the request was accepted; the level is up once Playing(3) holds.
        Assert.True(PlayLauncher.StartLevel(3));
        Assert.True(host.RunUntil(() => Playing(3), 15f));

        var option = GameController.Instance!.LoadLevelOption;
        Assert.Equal("[LoadLevelOption] Level 3 path: Levels/Level 3 skin: 4 pet: 2", option.ToString());
        Assert.Equal(GameScene.ByIndex.Game, host.Engine.Scenes.ActiveScene.BuildIndex);
        Assert.Empty(log.Messages(LogLevel.Error));
    }

    [Fact]
    public void Asked_for_before_the_launch_the_level_follows_the_launch_home_load()
    {
        var loaded = new List<int>();
        host.Engine.Scenes.SceneLoaded += scene => loaded.Add(scene.BuildIndex);
        var manager = SceneObject.Create("GameManager").AddComponent(new GameManager { gameStarter = GameStarter.CreateTemplate() });

        Assert.True(PlayLauncher.StartLevel(3));
        manager.Launch();
        Assert.True(host.RunUntil(() => Playing(3), 30f));

        // The exact list proves that home is loaded once, before the game scene, and that the
        // early request neither skips nor repeats it.
        Assert.Equal(new[] { GameScene.ByIndex.Home, GameScene.ByIndex.Game }, loaded);
        Assert.Empty(log.Messages(LogLevel.Error));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(41)]
    public void A_level_outside_the_game_is_refused(int level)
    {
        Assert.False(PlayLauncher.StartLevel(level));
        // Three seconds of engine time would let a wrongly started load reach the game scene
        // before the check.
        host.RunSeconds(3f);
        Assert.NotEqual(GameScene.ByIndex.Game, host.Engine.Scenes.ActiveScene.BuildIndex);
        Assert.Equal(new[] { $"[PlayLauncher] No level {level}; levels go from 1 to 40" }, log.Messages(LogLevel.Error));
    }
}
