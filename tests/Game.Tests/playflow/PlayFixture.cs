using Orvane.Runtime;

namespace TwinGates.Game.Tests.Playflow;

/// <summary>
/// A game controller in a fresh engine with test levels 1 to 3, 10 and 40, fake result screens, a scene
/// loader and a home scene to go back to, the game's log switched on and captured, and the preferences
/// store in a file of its own, so a test can read what reached the disk.
/// </summary>
public abstract class PlayFixture : IDisposable
{
    private readonly string dataDir = Directory.CreateTempSubdirectory("twingates-play-").FullName;
    protected readonly HeadlessHost host;
    protected readonly MemoryLogSink log = new();
    protected readonly FakeResultScreens screens = new();
    protected readonly GameController controller;

    protected PlayFixture()
    {
        host = new HeadlessHost(new EngineOptions { PrefsFile = PrefsFile });
        GameData.ResetSlots();
        Logs.SetState(true);
        host.Engine.Log.AddSink(log);
        host.Engine.Services.Set<IPlayResultScreens>(screens);
        foreach (var level in new[] { 1, 2, 3, 10, 40 }) TestLevelController.Register(host, level);
        host.Engine.Scenes.Register(new SceneDefinition("Home", GameScene.ByIndex.Home, _ => { }));
        var services = SceneObject.Create("Services");
        SceneObject.KeepAcrossLoads(services);
        services.AddComponent<SceneLoader>();
        controller = SceneObject.Create("Game Controller").AddComponent<GameController>();
    }

    public virtual void Dispose()
    {
        Logs.SetState(false);
        host.Dispose();
        Directory.Delete(dataDir, recursive: true);
    }

    private string PrefsFile => Path.Combine(dataDir, "prefs.json");

    /// <summary>A record's text as the store file on disk holds it now ("" when absent).</summary>
    protected string OnDisk(string key) => new PrefsStore(PrefsFile).GetString(key);

    protected TestLevelController Level => Assert.IsType<TestLevelController>(controller.LevelController);

    protected void Start(int level) => controller.StartGame(LoadLevelOption.Create(level, 3, 1));

    /// <summary>The game's own lines (tagged "[GameLancher]") written since the last clear.</summary>
    protected string[] PlayLines() => log.Messages().Where(m => m.StartsWith("[GameLancher]")).ToArray();

    protected bool HomeLoaded() => host.Engine.Scenes.ActiveScene.BuildIndex == GameScene.ByIndex.Home;

    /// <summary>A pickup: adds to the play's collection the way level pickups do.</summary>
    protected void PickUp(ItemID id, int amount)
    {
        var bag = controller.GameParamater!;
        var collected = bag.GetParam(GameParamater.ItemIngameCollected, new ItemContainer());
        collected.Add(new ItemStack(id, amount));
        bag.SetParam(GameParamater.ItemIngameCollected, collected, this);
    }

    protected static int Coins(ItemStack[] stacks) => stacks.Where(s => s.Id == ItemID.Coin).Sum(s => s.Amount);

    protected static int Owned(ItemID id) => GameData.inventory.Data.Get(id).Amount;
}
