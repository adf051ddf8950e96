using Orvane.Runtime;

/// <summary>
/// Records the play being played: at each counted frame it takes what the devices and on-screen buttons
/// hold of the logical buttons, and that same input is what the game reads for the whole frame, so the
/// play recorded is exactly the play a replay gives. The replay is written when the play ends, or when
/// the run quits before that.
/// </summary>
public sealed class ReplayRecorder : ReplaySession
{
    private readonly string? file;
    private readonly List<ReplayInput> frames = new();
    private int level;
    private bool written;

    /// <summary>Records to <paramref name="file"/> when the play ends (none: only kept in <see cref="Recorded"/>).</summary>
    public ReplayRecorder(string? file, int seed, float timeoutSeconds = PlayWatch.TimeoutSeconds) : base(seed, timeoutSeconds)
    {
        this.file = file;
        Watch.PlayStarted += _ => level = GameController.Instance!.LoadLevelOption.level;
    }

    /// <summary>Writes what was recorded if the run quits in the middle of the play.</summary>
    public void WriteAtQuit(EngineContext engine) => engine.Quitting += () =>
    {
        if (Watch.Started && !written) Write(engine, null);
    };

    /// <summary>The replay recorded so far.</summary>
    public Replay Recorded => Replay.FromFrames(level, Seed, frames);

    protected override ReplayInput NextInput(int frame, InputState state, VirtualButtons buttons)
    {
        var held = ReplayButtons.None;
        foreach (var (b, name) in ReplayButtonNames.All)
            if (buttons.Get(name).IsHeldByDevices) held |= b;
        var input = new ReplayInput(held, buttons.Get(VirtualButtons.Switch).WasPressedByDevices);
        frames.Add(input);
        return input;
    }

    protected override void OnPlayEnded(PlayOutcome outcome, EngineContext engine) => Write(engine, outcome);

    private void Write(EngineContext engine, PlayOutcome? outcome)
    {
        written = true;
        if (file == null) return;
        try
        {
            SafeFile.WriteAtomic(file, ReplayWriter.Write(Recorded));
            engine.Log.Info($"[Replay] Recorded {frames.Count} frames of level {level} to {file} ({outcome?.ToString() ?? "the run ended first"})");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            engine.Log.Error($"[Replay] The replay could not be written to {file}: {e.Message}");
        }
    }
}
