using System.Runtime.InteropServices;

namespace Orvane.Runtime;

/// <summary>
/// Drives the one frame loop. Hosts differ only in a few overrides: where frame times come from,
/// whether there is a window to read devices from and draw into, and what happens around the run.
/// </summary>
public abstract class Host : IDisposable
{
    /// <summary>What <see cref="Run"/> returns after a normal end.</summary>
    public const int ExitOk = 0;

    /// <summary>What <see cref="Run"/> returns when an exception escaped a frame: the run saved what it had and stopped.</summary>
    public const int ExitCrashed = 3;

    private readonly List<IInputSource> inputSources = new();
    private volatile bool signalled;
    private readonly List<PosixSignalRegistration> signals = new();

    protected Host(EngineOptions? options = null)
    {
        Engine = new EngineContext(options);
        Engine.Services.Set<Host>(this);
    }

    public EngineContext Engine { get; }
    public abstract IClock Clock { get; }

    /// <summary>Whether frames are drawn (the window does; headless runs skip it unless asked).</summary>
    public virtual bool DrawsFrames => false;

    /// <summary>Stops the run after this much game time, then quits as a window close would.</summary>
    public float? StopAfterGameSeconds { get; set; }

    public bool IsRunning { get; private set; }

    public void AddInputSource(IInputSource source) => inputSources.Add(source);
    public void RemoveInputSource(IInputSource source) => inputSources.Remove(source);

    /// <summary>
    /// When set, every frame of <see cref="Run"/> advances the game by exactly this much, whatever the clock
    /// says (a recorded or replayed play in the window, so its frames are the headless ones); a window still
    /// paces its frames to real time at its target frame rate.
    /// </summary>
    public float? FixedFrameSeconds { get; set; }

    /// <summary>Runs one frame with the clock's time (or the fixed frame time, when set).</summary>
    public void Step()
    {
        var clockSeconds = Clock.NextFrame();
        Step(FixedFrameSeconds ?? clockSeconds);
    }

    public void Step(float frameSeconds)
    {
        var input = Engine.InputState;
        input.BeginFrame();
        PollDevices(input);
        for (var i = 0; i < inputSources.Count; i++) inputSources[i].Fill(input, Engine);
        Engine.RunFrame(frameSeconds, DrawsFrames);
        if (DrawsFrames) Present(Engine.Draw);
        AfterFrame();
    }

    /// <summary>
    /// Runs until the game quits, the window closes, a signal arrives or the time limit is reached, and
    /// returns <see cref="ExitOk"/>. An exception that escapes a frame (the engine already catches those of
    /// single hooks) is logged with its stack, the quit path still runs so the game saves, and the run
    /// returns <see cref="ExitCrashed"/>.
    /// </summary>
    public int Run()
    {
        IsRunning = true;
        ListenForSignals();
        try
        {
            try
            {
                OnRunStarted();
                while (true)
                {
                    if (signalled || WindowCloseRequested()) Engine.RequestQuit();
                    if (StopAfterGameSeconds is { } limit && Engine.Time.GameTime >= limit - 1e-4f) Engine.RequestQuit();
                    if (Engine.QuitRequested) break;
                    Step();
                }
            }
            catch (Exception e)
            {
                Engine.Log.Error($"[Host] The run stopped on an unhandled exception; saving and quitting: {e}");
                SaveAfterCrash();
                return ExitCrashed;
            }
            Engine.RaiseQuit();
            OnRunEnding();
            return ExitOk;
        }
        finally
        {
            IsRunning = false;
            foreach (var s in signals) s.Dispose();
            signals.Clear();
        }
    }

    // The frame's state may be half-made, so each part of the way out is tried on its own: the game's quit
    // hooks save, the store's commit puts it on disk, and the host still tears down its devices.
    private void SaveAfterCrash()
    {
        TryOnWayOut(Engine.RaiseQuit, "quitting");
        TryOnWayOut(Engine.Prefs.Commit, "committing the store");
        TryOnWayOut(OnRunEnding, "closing the host");
    }

    private void TryOnWayOut(Action step, string what)
    {
        try { step(); }
        catch (Exception e) { Engine.Log.Error($"[Host] Failed while {what} after the crash: {e}"); }
    }

    private void ListenForSignals()
    {
        if (OperatingSystem.IsBrowser()) return;
        foreach (var sig in new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM })
        {
            try
            {
                signals.Add(PosixSignalRegistration.Create(sig, ctx =>
                {
                    // Quit on the main thread, through the same path as closing the window, so records are saved.
                    ctx.Cancel = true;
                    signalled = true;
                }));
            }
            catch (PlatformNotSupportedException) { }
        }
    }

    protected virtual void PollDevices(InputState state) { }
    protected virtual void Present(DrawContext frame) { }
    protected virtual bool WindowCloseRequested() => false;
    protected virtual void AfterFrame() { }
    protected virtual void OnRunStarted() { }
    protected virtual void OnRunEnding() { }

    public virtual void Dispose()
    {
        Engine.Dispose();
        GC.SuppressFinalize(this);
    }
}
