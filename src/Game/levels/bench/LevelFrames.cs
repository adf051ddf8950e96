/// <summary>
/// The measured frames of one level's solution play: their times in microseconds (median and 99th
/// percentile) and what they allocated on the main thread, split into the physics engine's share and ours.
/// </summary>
public readonly record struct LevelFrames(int Frames, double MedianMicroseconds, double P99Microseconds, long OurBytes, long EngineBytes, PlayOutcome Outcome)
{
    public double OurBytesPerFrame => Frames == 0 ? 0 : (double)OurBytes / Frames;
    public double EngineBytesPerFrame => Frames == 0 ? 0 : (double)EngineBytes / Frames;
}
