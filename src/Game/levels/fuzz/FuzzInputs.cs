/// <summary>
/// Random play of a level as a replay, from a seed alone: the held buttons change every few frames to a
/// random mix of Left, Right and Jump, and now and then the switch is pressed. The same seed makes the
/// same replay, so a failing one is a file that <c>--replay</c> plays again.
/// </summary>
public static class FuzzInputs
{
    private const float SwitchChance = 0.12f;

    public static Replay Generate(int level, int seed, float seconds)
    {
        var random = new Random(seed);
        var frames = (int)MathF.Ceiling(seconds / PlayOutcome.FrameSeconds);
        var changes = new List<ReplayChange>();
        for (var frame = 0; frame < frames; frame += random.Next(3, 60))
        {
            var held = (ReplayButtons)random.Next(0, 8);
            // Left and Right together cancel out; mostly one of them walks.
            if (held.HasFlag(ReplayButtons.Left | ReplayButtons.Right) && random.Next(4) > 0) held &= ~(random.Next(2) == 0 ? ReplayButtons.Left : ReplayButtons.Right);
            changes.Add(new ReplayChange(frame, held, random.NextSingle() < SwitchChance));
        }
        return new Replay(level, seed, changes);
    }
}
