namespace TwinGates.Bench;

/// <summary>One shipped level's figures: its load and the frames of its solution play (or why it has none).</summary>
internal sealed record LevelFigures(int Level, double LoadMilliseconds, LevelFrames Frames, string? Problem)
{
    public bool WithinBudget =>
        Problem == null
        && Frames.Outcome.IsWin
        // A won level whose plays were never timed has shown nothing about its frames.
        && Frames.Frames > 0
        && Frames.MedianMicroseconds < BenchBudgets.FrameMedianMicroseconds
        && Frames.OurBytes <= BenchBudgets.OurBytesPerFrame
        && LoadMilliseconds < BenchBudgets.LoadMilliseconds;
}
