using System.Collections.Concurrent;
using Orvane.Runtime;

namespace TwinGates.Platform;

/// <summary>Runs work handed over from SDK worker threads on the main thread, in the frame loop.</summary>
public sealed class MainThreadDispatcher : IEngineSystem
{
    private readonly ConcurrentQueue<Action> queue = new();

    /// <summary>The dispatcher of the running engine, made on first use.</summary>
    public static MainThreadDispatcher ForCurrent()
    {
        var engine = EngineContext.Current;
        var dispatcher = engine.Services.Get<MainThreadDispatcher>();
        if (dispatcher != null) return dispatcher;
        dispatcher = new MainThreadDispatcher();
        engine.Services.Set(dispatcher);
        engine.AddSystem(dispatcher);
        return dispatcher;
    }

    public void Post(Action action) => queue.Enqueue(action);

    public void Update(float deltaTime, float unscaledDeltaTime)
    {
        // Only what was queued before this frame's turn; work queued by the work waits a frame.
        var count = queue.Count;
        for (var i = 0; i < count && queue.TryDequeue(out var action); i++)
        {
            try { action(); }
            catch (Exception e) { EngineContext.Current.Log.Error($"[MainThread] {e}"); }
        }
    }
}
