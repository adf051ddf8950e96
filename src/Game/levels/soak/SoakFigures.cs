using Orvane.Engine;
using Orvane.Engine.Events;
using Orvane.Runtime;

/// <summary>What must not grow over a long run, taken at the same point of each round (home, nothing open).</summary>
public readonly record struct SoakFigures(int SceneObjects, int PooledObjects, int EventListeners, long ManagedBytes)
{
    public static SoakFigures Take(EngineContext engine) =>
        new(engine.Scenes.LiveObjectCount(), PoolManager.PooledCount, EventDispatcher.ListenerCount, GC.GetTotalMemory(forceFullCollection: true));

    public override string ToString() =>
        $"{SceneObjects} scene objects, {PooledObjects} pooled, {EventListeners} event listeners, {ManagedBytes / 1024.0 / 1024.0:F1} MiB managed";

    /// <summary>
    /// What grew from <paramref name="warm"/> to this, or null: the counts may not grow at all; managed memory
    /// by at most a tenth and a mebibyte (the allocator keeps some slack of its own).
    /// </summary>
    public string? GrowthFrom(SoakFigures warm)
    {
        var grown = new List<string>();
        if (SceneObjects > warm.SceneObjects) grown.Add($"scene objects {warm.SceneObjects} → {SceneObjects}");
        if (PooledObjects > warm.PooledObjects) grown.Add($"pooled objects {warm.PooledObjects} → {PooledObjects}");
        if (EventListeners > warm.EventListeners) grown.Add($"event listeners {warm.EventListeners} → {EventListeners}");
        if (ManagedBytes > warm.ManagedBytes * 1.1 + 1024 * 1024) grown.Add($"managed memory {warm.ManagedBytes} → {ManagedBytes} bytes");
        return grown.Count == 0 ? null : string.Join(", ", grown);
    }
}
