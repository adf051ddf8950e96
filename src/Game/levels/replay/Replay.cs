/// <summary>
/// The seed and the timed inputs of one play of one level, kept as changes only. Frame 0 is the play's
/// first counted frame (see docs/levels.md, "Replays and solutions"); the buttons held at a frame are
/// those of the last change at or before it.
/// </summary>
public sealed class Replay
{
    public const int Format = 1;

    public Replay(int level, int seed, IReadOnlyList<ReplayChange> changes)
    {
        Level = level;
        Seed = seed;
        Changes = changes;
    }

    public int Level { get; }
    public int Seed { get; }
    public IReadOnlyList<ReplayChange> Changes { get; }

    /// <summary>The frame of the last change, after which the held buttons stay as they are.</summary>
    public int LastFrame => Changes.Count == 0 ? 0 : Changes[^1].Frame;

    /// <summary>The changes of a frame-by-frame list of inputs (what a recording keeps).</summary>
    public static Replay FromFrames(int level, int seed, IReadOnlyList<ReplayInput> frames)
    {
        var changes = new List<ReplayChange>();
        var held = ReplayButtons.None;
        for (var f = 0; f < frames.Count; f++)
        {
            var input = frames[f];
            if (input.Held == held && !input.Switch) continue;
            changes.Add(new ReplayChange(f, input.Held, input.Switch));
            held = input.Held;
        }
        return new Replay(level, seed, changes);
    }
}
