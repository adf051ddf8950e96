using Orvane.Runtime;

/// <summary>
/// One play-test under way: the recorder taking the play's input and the host's frame time it replaced.
/// While it runs every frame is exactly 1/60 s, as in a headless replay, so a won play-test replays to the same win.
/// </summary>
public sealed class PlayTestRun(Host host, ReplayRecorder recorder, float? previousFrameSeconds)
{
    public Host Host { get; } = host;
    public ReplayRecorder Recorder { get; } = recorder;
    public float? PreviousFrameSeconds { get; } = previousFrameSeconds;
    /// <summary>The level's text as play-tested: a solution is kept only for exactly that level.</summary>
    public string LevelText { get; init; } = "";
}
