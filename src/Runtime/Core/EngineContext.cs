namespace Orvane.Runtime;

/// <summary>
/// The running engine: time, random, scenes, routines, log, preferences, input, resources, the
/// per-phase component lists and the frame loop itself. A host creates one and drives
/// <see cref="RunFrame"/>; game code reaches it through <see cref="Current"/> and the small facades
/// (<see cref="Input"/>, <see cref="Application"/>).
/// </summary>
public sealed class EngineContext : IDisposable
{
    private static EngineContext? current;

    private readonly PhaseList[] phases = new PhaseList[(int)Phase.Count];
    private readonly List<IEngineSystem> systems = new();
    private List<SceneObject> destroyQueue = new();
    private List<Component> componentDestroyQueue = new();
    // What a flush works through while hooks queue more: swapped with the queues, so a flush makes nothing.
    private List<SceneObject> destroyBatch = new();
    private List<Component> componentDestroyBatch = new();
    private readonly List<Component> pendingStart = new();
    private readonly List<Component> startBatch = new();
    private long physicsAccumulator;

    public EngineContext(EngineOptions? options = null)
    {
        options ??= new EngineOptions();
        for (var i = 0; i < phases.Length; i++) phases[i] = new PhaseList((Phase)i);
        Time = new EngineTime { FixedDeltaTime = options.PhysicsStepSeconds };
        Random = new GameRandom(options.RandomSeed);
        CosmeticRandom = new GameRandom(CosmeticSeed(options.RandomSeed));
        Log = new EngineLog();
        foreach (var sink in options.LogSinks) Log.AddSink(sink);
        Prefs = options.PrefsFile != null ? new PrefsStore(options.PrefsFile, Log) : new PrefsStore();
        WallClock = options.WallClock ?? new SystemWallClock();
        Scenes = new SceneManager(this);
        Routines = new RoutineRunner(this);
        Resources = new ResourceRegistry();
        if (options.ContentRoot != null) Resources.ContentRoot = options.ContentRoot;
        // Every host measures text with the shipped fonts, so layout is the same headless and in the window.
        TextMeasuring.Install(this);
        Camera.ResetAll();
        current = this;
    }

    public static EngineContext Current => current ?? throw new InvalidOperationException("no engine is running");
    public static bool HasCurrent => current != null;

    public EngineTime Time { get; }
    public GameRandom Random { get; }

    /// <summary>
    /// Draws for what only changes the look (particles, idle flourishes, sparkles), seeded from the
    /// same seed but a stream of its own: adding or removing an effect never shifts a gameplay draw,
    /// so a recorded run replays the same with any effects.
    /// </summary>
    public GameRandom CosmeticRandom { get; }

    // A different stream from the same seed (a large odd multiplier mixes the bits).
    private static int CosmeticSeed(int seed) => unchecked(seed * -1640531535 + 0x2545F491);
    public EngineLog Log { get; }
    public PrefsStore Prefs { get; }
    public IWallClock WallClock { get; set; }
    public SceneManager Scenes { get; }
    public RoutineRunner Routines { get; }
    public ResourceRegistry Resources { get; }
    public ServiceRegistry Services { get; } = new();
    public InputState InputState { get; } = new();
    public DrawContext Draw { get; } = new();

    public int TargetFrameRate { get; set; } = 60;
    public bool QuitRequested { get; private set; }
    public bool Paused { get; private set; }
    public bool Focused { get; private set; } = true;

    /// <summary>Raised before the components' quit hooks; the host then stops.</summary>
    public event Action? Quitting;
    public event Action<bool>? PauseChanged;
    public event Action<bool>? FocusChanged;

    public void AddSystem(IEngineSystem system) => systems.Add(system);
    public T? GetSystem<T>() where T : class, IEngineSystem
    {
        foreach (var s in systems) if (s is T t) return t;
        return null;
    }

    // ---- the frame --------------------------------------------------------

    /// <summary>
    /// One frame: input (filled by the host beforehand), scene loads, physics steps from the
    /// accumulator, updates, routines, systems, late updates, drawing (when asked), end of frame.
    /// </summary>
    public void RunFrame(float unscaledDelta, bool draw)
    {
        Time.BeginFrame(unscaledDelta);
        Scenes.Advance(unscaledDelta);
        RunPendingStarts();

        // Whole ticks, so a step is never gained or lost to rounding; a long stall runs at most the
        // allowed steps and the rest of it is dropped rather than replayed in a rush.
        var step = Time.FixedTicks;
        if (step > 0)
        {
            physicsAccumulator = Math.Min(physicsAccumulator + Time.FrameTicks, step * Time.MaxPhysicsStepsPerFrame);
            while (physicsAccumulator >= step)
            {
                physicsAccumulator -= step;
                PhysicsStep();
            }
        }

        RunPendingStarts();
        RunPhase(Phase.Update);
        Routines.RunFrame();
        for (var i = 0; i < systems.Count; i++) systems[i].Update(Time.FrameDeltaTime, Time.UnscaledDeltaTime);
        RunPhase(Phase.LateUpdate);
        for (var i = 0; i < systems.Count; i++) systems[i].LateUpdate();

        if (draw) DrawFrame();

        Routines.RunEndOfFrame();
        RunPhase(Phase.EndOfFrame);
        for (var i = 0; i < systems.Count; i++) systems[i].EndOfFrame();
        FlushDestroyed();
        for (var i = 0; i < phases.Length; i++) phases[i].Compact();
    }

    private void PhysicsStep()
    {
        Time.InPhysicsStep = true;
        try
        {
            RunPhase(Phase.PhysicsStep);
            for (var i = 0; i < systems.Count; i++) systems[i].PhysicsStep(Time.FixedDeltaTime);
            Routines.RunPhysicsStep();
            Time.PhysicsTicks += Time.FixedTicks;
        }
        finally
        {
            Time.InPhysicsStep = false;
        }
    }

    private void DrawFrame()
    {
        var ctx = Draw;
        ctx.Clear();
        ctx.Camera = Camera.Main;
        if (ctx.Camera != null) ctx.ClearColor = ctx.Camera.BackgroundColor;
        var list = phases[(int)Phase.Draw];
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is IDrawable d && list[i]!.running) Safe(list[i]!, d, ctx);
        }
        for (var i = 0; i < systems.Count; i++) systems[i].Draw(ctx);
    }

    private void Safe(Component c, IDrawable d, DrawContext ctx)
    {
        try { d.Draw(ctx); }
        catch (Exception e) { Log.Error($"[Engine] {c}: {e}", c.sceneObject); }
    }

    private void RunPhase(Phase phase)
    {
        var list = phases[(int)phase];
        // Components registered during the loop wait for the next frame: the count is taken first.
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var c = list[i];
            if (c == null || !c.running || !c.started || c.sceneObject!.IsDestroyed) continue;
            try
            {
                switch (phase)
                {
                    case Phase.Update: c.RunUpdate(); break;
                    case Phase.PhysicsStep: c.RunPhysicsStep(); break;
                    case Phase.LateUpdate: c.RunLateUpdate(); break;
                    case Phase.EndOfFrame: c.RunEndOfFrame(); break;
                }
            }
            catch (Exception e)
            {
                Log.Error($"[Engine] {c}: {e}", c.sceneObject);
            }
        }
    }

    private void RunPendingStarts()
    {
        // Starting may enable more components; they start in the same pass.
        while (pendingStart.Count > 0)
        {
            startBatch.AddRange(pendingStart);
            pendingStart.Clear();
            foreach (var c in startBatch)
            {
                if (c.started || !c.running) continue;
                c.started = true;
                try { c.RunStart(); }
                catch (Exception e) { Log.Error($"[Engine] {c}: {e}", c.sceneObject); }
            }
            startBatch.Clear();
        }
    }

    // ---- registration -----------------------------------------------------

    internal void Register(Component c)
    {
        var table = PhaseTable.For(c.GetType());
        for (var i = 0; i < table.Length; i++)
            if (table[i]) phases[i].Add(c);
        if (!c.started) pendingStart.Add(c);
    }

    internal void Unregister(Component c)
    {
        var table = PhaseTable.For(c.GetType());
        for (var i = 0; i < table.Length; i++)
            if (table[i]) phases[i].Remove(c);
    }

    internal void QueueDestroy(SceneObject obj) => destroyQueue.Add(obj);
    internal void QueueDestroy(Component c) => componentDestroyQueue.Add(c);

    private void FlushDestroyed()
    {
        // Destroy hooks may destroy more; keep going until the queues are empty.
        while (destroyQueue.Count > 0 || componentDestroyQueue.Count > 0)
        {
            if (componentDestroyQueue.Count > 0)
            {
                (componentDestroyBatch, componentDestroyQueue) = (componentDestroyQueue, componentDestroyBatch);
                for (var i = 0; i < componentDestroyBatch.Count; i++) Lifecycle.DestroyComponentNow(componentDestroyBatch[i]);
                componentDestroyBatch.Clear();
            }
            if (destroyQueue.Count > 0)
            {
                (destroyBatch, destroyQueue) = (destroyQueue, destroyBatch);
                for (var i = 0; i < destroyBatch.Count; i++) Lifecycle.DestroyNow(destroyBatch[i]);
                destroyBatch.Clear();
            }
        }
    }

    // ---- application events -----------------------------------------------

    public void RaisePause(bool paused)
    {
        if (Paused == paused) return;
        Paused = paused;
        PauseChanged?.Invoke(paused);
        ForEach(Phase.ApplicationPause, c => c.RunApplicationPause(paused));
        if (paused) Prefs.Commit();
    }

    public void RaiseFocus(bool focused)
    {
        if (Focused == focused) return;
        Focused = focused;
        FocusChanged?.Invoke(focused);
        ForEach(Phase.ApplicationFocus, c => c.RunApplicationFocus(focused));
        if (!focused) Prefs.Commit();
    }

    /// <summary>Asks the loop to stop after the current frame.</summary>
    public void RequestQuit() => QuitRequested = true;

    /// <summary>Runs the quit event once (game hooks save here), then commits the preferences.</summary>
    public void RaiseQuit()
    {
        if (quitRaised) return;
        quitRaised = true;
        QuitRequested = true;
        Quitting?.Invoke();
        ForEach(Phase.ApplicationQuit, c => c.RunApplicationQuit());
        Prefs.Commit();
    }

    private bool quitRaised;

    private void ForEach(Phase phase, Action<Component> hook)
    {
        var list = phases[(int)phase];
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var c = list[i];
            if (c == null || !c.running) continue;
            try { hook(c); }
            catch (Exception e) { Log.Error($"[Engine] {c}: {e}", c.sceneObject); }
        }
    }

    public void Dispose()
    {
        foreach (var s in systems) s.Shutdown();
        Scenes.UnloadAll();
        Routines.Clear();
        if (current == this) current = null;
    }
}

public sealed class EngineOptions
{
    public float PhysicsStepSeconds { get; set; } = 1f / 60f;
    public int RandomSeed { get; set; } = 12345;
    /// <summary>The preferences file; null keeps the store in memory.</summary>
    public string? PrefsFile { get; set; }
    public string? ContentRoot { get; set; }
    public IWallClock? WallClock { get; set; }
    /// <summary>Log sinks attached before anything runs, so start-up lines (a store that cannot be read) reach them.</summary>
    public List<ILogSink> LogSinks { get; } = new();
}
