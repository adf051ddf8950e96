namespace Orvane.Runtime;

/// <summary>A small generator per emitter, seeded once from the engine's cosmetic random, so effects repeat exactly without allocating.</summary>
internal struct ParticleRandom
{
    private uint state;

    public ParticleRandom(int seed) => state = seed == 0 ? 0x9E3779B9u : (uint)seed;

    /// <summary>A float in [0, 1).</summary>
    public float Next()
    {
        // xorshift32
        var x = state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        state = x;
        return (x >> 8) * (1f / 16777216f);
    }

    public float Range(float min, float max) => min + (max - min) * Next();
}
