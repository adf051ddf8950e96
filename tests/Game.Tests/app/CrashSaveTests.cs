using Orvane.Runtime;

namespace TwinGates.Game.Tests.App;

/// <summary>A run whose frame throws past the engine's own catching: it still saves, then ends with its own code.</summary>
public sealed class CrashSaveTests : IDisposable
{
    private readonly string dataDir = Directory.CreateTempSubdirectory("twingates-crash-").FullName;
    private readonly HeadlessHost host;
    private readonly MemoryLogSink log = new();

    public CrashSaveTests()
    {
        host = new HeadlessHost(new EngineOptions { PrefsFile = PrefsFile });
        host.Engine.Log.AddSink(log);
        GameData.ResetSlots();
    }

    public void Dispose()
    {
        host.Dispose();
        Directory.Delete(dataDir, recursive: true);
    }

    private string PrefsFile => Path.Combine(dataDir, "prefs.json");

    /// <summary>Input read by the host outside the engine's per-hook catching, so its fault ends the frame.</summary>
    private sealed class FaultyInput : IInputSource
    {
        public bool broken;
        public void Fill(InputState state, EngineContext engine)
        {
            if (broken) throw new InvalidOperationException("the controller vanished");
        }
    }

    [Fact]
    public void An_exception_that_escapes_a_frame_is_logged_with_its_stack_the_game_saves_and_the_run_ends_with_code_3()
    {
        var manager = new SceneObject("GameManager").AddComponent(new GameManager());
        host.Engine.Scenes.ActiveScene.Add(manager.SceneObject);
        manager.Launch();
        Assert.True(host.RunUntil(() => manager.State == GameManager.States.Started, 2f));
        // Progress that so far lives only in memory.
        GameData.level.Data.OnLevelCompleted(1);
        var input = new FaultyInput { broken = true };
        host.AddInputSource(input);

        var code = host.Run();

        Assert.Equal(Host.ExitCrashed, code);
        var error = Assert.Single(log.Messages(LogLevel.Error), m => m.StartsWith("[Host]", StringComparison.Ordinal));
        Assert.Contains("the controller vanished", error);
        Assert.Contains(nameof(FaultyInput), error); // the stack says where
        Assert.Equal(GameManager.States.Quiting, manager.State);
        Assert.Equal("{\"levelUnlocked\":2,\"levelCompleted\":1}", new PrefsStore(PrefsFile).GetString("level"));
    }

    [Fact]
    public void A_run_that_ends_normally_returns_0()
    {
        host.StopAfterGameSeconds = 0.1f;
        Assert.Equal(Host.ExitOk, host.Run());
    }
}
