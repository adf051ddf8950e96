namespace Orvane.Runtime;

/// <summary>
/// The loop with no window and no audio device, at a fixed frame time, as fast as the CPU allows.
/// Tests and level proofs drive the game through it.
/// </summary>
public class HeadlessHost : Host
{
    private readonly FixedClock clock;

    public HeadlessHost(EngineOptions? options = null, float frameSeconds = 1f / 60f) : base(options)
    {
        clock = new FixedClock(frameSeconds);
        Injected = new InjectedInput();
        AddInputSource(Injected);
    }

    public override IClock Clock => clock;

    /// <summary>Input a test sets by hand.</summary>
    public InjectedInput Injected { get; }

    /// <summary>Draws into the frame lists too (nothing is shown), for tests of what would be drawn.</summary>
    public bool DrawEnabled { get; set; }
    public override bool DrawsFrames => DrawEnabled;

    public float FrameSeconds => clock.FrameSeconds;

    public void RunFrames(int count)
    {
        for (var i = 0; i < count && !Engine.QuitRequested; i++) Step();
    }

    /// <summary>Runs frames covering this much game time at the fixed frame time.</summary>
    public void RunSeconds(float seconds) => RunFrames((int)MathF.Ceiling(seconds / clock.FrameSeconds - 1e-4f));

    /// <summary>Runs until the condition holds; false if it did not within the time given.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds = 30f)
    {
        var frames = (int)MathF.Ceiling(maxSeconds / clock.FrameSeconds);
        for (var i = 0; i < frames; i++)
        {
            if (condition()) return true;
            if (Engine.QuitRequested) return condition();
            Step();
        }
        return condition();
    }
}
