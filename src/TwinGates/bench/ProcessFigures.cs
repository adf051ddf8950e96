namespace TwinGates.Bench;

/// <summary>One program's start: the median time to its first drawn frame and its peak memory over the runs.</summary>
internal readonly record struct ProcessFigures(string Name, double FirstFrameMilliseconds, double PeakMebibytes);
