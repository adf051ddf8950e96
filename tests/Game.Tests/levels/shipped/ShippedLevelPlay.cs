using Orvane.Runtime;
using TwinGates.Game.Tests.Playflow;

namespace TwinGates.Game.Tests.Levels.Shipped;

/// <summary>
/// One shipped level file played through the game controller and the real frame loop, driven by the
/// keyboard's keys for the logical buttons, as a player at the keyboard would; result screens are faked.
/// </summary>
public sealed class ShippedLevelPlay : IDisposable
{
    public readonly HeadlessHost host = new();
    public readonly FakeResultScreens screens = new();
    public readonly GameController controller;
    private readonly MemoryLogSink log = new();

    public ShippedLevelPlay(int level)
    {
        GameData.ResetSlots();
        host.Engine.Log.AddSink(log);
        host.Engine.Services.Set<IPlayResultScreens>(screens);
        GameTemplates.Register(host.Engine.Resources);
        LevelFiles.Register(host.Engine.Resources, LevelFormat.Game);
        host.Engine.Scenes.Register(new SceneDefinition("Home", GameScene.ByIndex.Home, _ => { }));
        var services = SceneObject.Create("Services");
        SceneObject.KeepAcrossLoads(services);
        services.AddComponent<SceneLoader>();
        AudioManager.CreateTemplate().Instantiate(services.Transform);
        controller = SceneObject.Create("Game Controller").AddComponent<GameController>();
        controller.StartGame(LoadLevelOption.Create(level, 0, -1));
    }

    public GoalLevelController? Rules => controller.LevelController as GoalLevelController;
    public Character Character(Factions faction) => Rules!.PlayerController!.Players.First(p => p.Faction == faction);
    /// <summary>Error lines written since the play began (a level that failed to load says why here).</summary>
    public string Errors => string.Join("\n", log.Messages().Where(m => m.Contains("[LevelFile]") || m.Contains("failed")));

    /// <summary>Plays the inputs, each on its frame (counted from the level's start), then runs until <paramref name="done"/> or the frames run out.</summary>
    public int Play(IReadOnlyList<LevelSolution.Input> inputs, Func<bool> done, int maxFrames)
    {
        var next = 0;
        for (var frame = 0; frame < maxFrames; frame++)
        {
            if (done()) return frame;
            for (; next < inputs.Count && inputs[next].Frame == frame; next++)
            {
                var key = LevelSolution.KeyOf(inputs[next].Button);
                if (inputs[next].Down) host.Injected.Press(key);
                else host.Injected.Release(key);
            }
            host.Step();
        }
        return done() ? maxFrames : -1;
    }

    public void Dispose()
    {
        // The bus is static: a player controller left enabled would hear the next test's events.
        if (Rules?.PlayerController is { IsDestroyed: false } players) players.Enabled = false;
        host.Dispose();
    }
}
