namespace TwinGates.Bench;

/// <summary>What <c>--bench</c> holds every level and the process to.</summary>
internal static class BenchBudgets
{
    public const double FrameMedianMicroseconds = 500;
    public const double LoadMilliseconds = 10;
    public const double OurBytesPerFrame = 0;
    /// <summary>Start to first drawn frame and peak memory, each against a bare Raylib window's.</summary>
    public const double AgainstBareWindow = 1.3;
}
