namespace Orvane.Runtime;

/// <summary>Seeded white noise, so a synthesized clip is the same on every run.</summary>
public struct NoiseGenerator
{
    private uint state;

    public NoiseGenerator(uint seed) => state = seed == 0 ? 0x6D2B79F5u : seed;

    /// <summary>A value in [-1, 1).</summary>
    public float Next()
    {
        var x = state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        state = x;
        return (x >> 8) * (2f / 16777216f) - 1f;
    }
}
