using System.Globalization;

namespace Orvane.Runtime.Raylib;

/// <summary>
/// The frames of a run, one line each, written to a file when the window closes: how long each took,
/// how much of that was our own work, what it allocated and drew. Kept in memory until then, so
/// logging does not touch the disk mid-run.
/// </summary>
internal sealed class FrameLog
{
    /// <summary>When this environment variable names a file, the window writes its frame log there.</summary>
    public const string Variable = "ORVANE_FRAME_LOG";

    private readonly string path;
    private readonly List<FrameReport> frames = new(1 << 16);

    public FrameLog(string path) => this.path = path;

    public static FrameLog? FromEnvironment() =>
        Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } path ? new FrameLog(path) : null;

    public void Add(in FrameReport frame) => frames.Add(frame);

    public void Write(EngineLog log)
    {
        try
        {
            using var w = new StreamWriter(path);
            w.WriteLine("frame\tinterval_ms\twork_ms\tswap_ms\tallocated_bytes\tdraw_calls\ttriangles");
            foreach (var f in frames)
                w.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"{f.Frame}\t{f.IntervalSeconds * 1e3:F3}\t{f.WorkSeconds * 1e3:F3}\t{f.SwapSeconds * 1e3:F3}\t{f.AllocatedBytes}\t{f.Render.DrawCalls}\t{f.Render.Triangles}"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"[WindowHost] Could not write the frame log {path}: {e.Message}");
        }
    }
}
