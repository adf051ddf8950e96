/*
 * Turns the figures of a bench run into a table, a JSON summary and a list of missed budgets,
 * without measuring anything itself. LevelBench builds it, writes the table, then the JSON, and
 * takes the exit code from whether Failures yields anything. The level part and the process part
 * are each optional, and a null part is left out of both outputs. The fields are never reassigned,
 * so the table, the JSON and the verdict rest on the same figures.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace TwinGates.Bench;

/// <summary>The figures of one <c>--bench</c> run: as a table for people, as JSON for tools, and the budgets they miss.</summary>
internal sealed class BenchReport
{
    // Null when the levels were not measured (the process part alone).
    private readonly IReadOnlyList<LevelFigures>? levels;
    /// <summary>
    /// Order matters: LevelBench passes the game first and the bare window last, and the ratios
    /// pick them by position, not by name. The frame loop between them is listed but not judged.
    /// Null when there was no display or a program showed no first frame.
    /// </summary>
    private readonly ProcessFigures[]? process;
    /// <summary>
    /// Any text here counts as a failure. A full run without a display leaves it null and can still
    /// pass; RunProcessOnly passes "no display" instead.
    /// </summary>
    private readonly string? processProblem;

    public BenchReport(IReadOnlyList<LevelFigures>? levels, ProcessFigures[]? process, string? processProblem)
    {
        this.levels = levels;
        this.process = process;
        this.processProblem = processProblem;
    }

    private ProcessFigures? Game => process?[0];
    private ProcessFigures? BareWindow => process?.Last();

    public void WriteTable(TextWriter output)
    {
        if (levels != null) WriteLevelTable(output, levels);
        if (process == null) return;
        if (levels != null) output.WriteLine();
        output.WriteLine(F($"{"program",-16} {"first frame ms",15} {"peak MiB",9}"));
        foreach (var p in process) output.WriteLine(F($"{p.Name,-16} {p.FirstFrameMilliseconds,15:F0} {p.PeakMebibytes,9:F1}"));
        output.WriteLine(F($"Twin Gates against the bare window: start-up {StartupRatio:F2}x, peak memory {MemoryRatio:F2}x (budget {BenchBudgets.AgainstBareWindow}x each)"));
    }

    private static void WriteLevelTable(TextWriter output, IReadOnlyList<LevelFigures> levels)
    {
        output.WriteLine(F($"{"level",-6} {"frames",7} {"median µs",10} {"p99 µs",8} {"B/frame",8} {"physics B/frame",16} {"load ms",8}  play"));
        foreach (var l in levels)
        {
            // A level with a problem carries placeholder zeros as frames, so its row shows the
            // problem in their place.
            var f = l.Frames;
            output.WriteLine(l.Problem != null
                ? F($"{l.Level,-6} {l.Problem}")
                : F($"{l.Level,-6} {f.Frames,7} {f.MedianMicroseconds,10:F1} {f.P99Microseconds,8:F1} {f.OurBytesPerFrame,8:F1} {f.EngineBytesPerFrame,16:F1} {l.LoadMilliseconds,8:F2}  {f.Outcome}"));
        }
    }

    /// <summary>
    /// Callers check process for null first, since Value throws without figures. A game start of
    /// 390 ms against 300 ms gives 1.30.
    /// </summary>
    private double StartupRatio => Game!.Value.FirstFrameMilliseconds / BareWindow!.Value.FirstFrameMilliseconds;
    private double MemoryRatio => Game!.Value.PeakMebibytes / BareWindow!.Value.PeakMebibytes;

    public void WriteJson(TextWriter output)
    {
        var buffer = new MemoryStream();
        // Disposing the JSON writer flushes it, so the buffer is read only after this block.
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            if (levels != null) WriteLevels(json, levels);
            if (process != null)
            {
                json.WriteStartArray("processes");
                foreach (var p in process)
                {
                    json.WriteStartObject();
                    json.WriteString("name", p.Name);
                    json.WriteNumber("firstFrameMilliseconds", Math.Round(p.FirstFrameMilliseconds, 1));
                    json.WriteNumber("peakMebibytes", Math.Round(p.PeakMebibytes, 1));
                    json.WriteEndObject();
                }
                json.WriteEndArray();
                // Rounding touches only what is written. A ratio of 1.3004 appears as 1.3, yet
                // withinBudget is false because Failures compares the unrounded value.
                json.WriteNumber("startupAgainstBareWindow", Math.Round(StartupRatio, 3));
                json.WriteNumber("memoryAgainstBareWindow", Math.Round(MemoryRatio, 3));
            }
            json.WriteBoolean("withinBudget", !Failures().Any());
            json.WriteEndObject();
        }
        output.WriteLine(Encoding.UTF8.GetString(buffer.ToArray()));
    }

    private static void WriteLevels(Utf8JsonWriter json, IReadOnlyList<LevelFigures> levels)
    {
        json.WriteStartArray("levels");
        foreach (var l in levels)
        {
            json.WriteStartObject();
            json.WriteNumber("level", l.Level);
            // Only a level with a problem gets this property; its zeros and timeout outcome are
            // still written below.
            if (l.Problem != null) json.WriteString("problem", l.Problem);
            json.WriteNumber("frames", l.Frames.Frames);
            json.WriteNumber("medianMicroseconds", Math.Round(l.Frames.MedianMicroseconds, 1));
            json.WriteNumber("p99Microseconds", Math.Round(l.Frames.P99Microseconds, 1));
            json.WriteNumber("bytesPerFrame", Math.Round(l.Frames.OurBytesPerFrame, 2));
            json.WriteNumber("physicsEngineBytesPerFrame", Math.Round(l.Frames.EngineBytesPerFrame, 2));
            json.WriteNumber("loadMilliseconds", Math.Round(l.LoadMilliseconds, 3));
            json.WriteString("play", l.Frames.Outcome.ToString());
            json.WriteBoolean("withinBudget", l.WithinBudget);
            json.WriteEndObject();
        }
        json.WriteEndArray();
    }

    /// <summary>
    /// Runs afresh on each enumeration; WriteJson stops at the first result. A level gives one line
    /// however many budgets it misses.
    /// </summary>
    public IEnumerable<string> Failures()
    {
        // Null levels were not asked for and pass; an empty list fails.
        if (levels?.Count == 0) yield return "no level was found";
        foreach (var l in levels?.Where(l => !l.WithinBudget) ?? Enumerable.Empty<LevelFigures>())
            yield return l.Problem != null
                ? $"level {l.Level}: {l.Problem}"
                : F($"level {l.Level}: {l.Frames.Outcome}, {l.Frames.Frames} frames timed, {l.Frames.MedianMicroseconds:F1} µs median (under {BenchBudgets.FrameMedianMicroseconds}), {l.Frames.OurBytesPerFrame:F2} B/frame (0), load {l.LoadMilliseconds:F2} ms (under {BenchBudgets.LoadMilliseconds})");
        // Must come before the null check below, because a failed probe brings a problem and no
        // figures.
        if (processProblem != null) yield return processProblem;
        if (process == null) yield break;
        // Exactly 1.3 passes here, whereas a level median of exactly 500 µs fails, as WithinBudget
        // uses a strict comparison.
        if (StartupRatio > BenchBudgets.AgainstBareWindow) yield return F($"start-up {StartupRatio:F2}x the bare window's");
        if (MemoryRatio > BenchBudgets.AgainstBareWindow) yield return F($"peak memory {MemoryRatio:F2}x the bare window's");
    }

    /// <summary>
    /// Taking a FormattableString delays the formatting until the culture is given, so decimals
    /// keep a point on any machine.
    /// </summary>
    private static string F(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
