namespace Orvane.Runtime;

/// <summary>The one seeded generator for every game draw, so a run can be repeated exactly.</summary>
public sealed class GameRandom
{
    private Random random;

    public GameRandom(int seed) => random = new Random(Seed = seed);

    public int Seed { get; private set; }

    /// <summary>How many draws were made since seeding; two runs that part show it here first.</summary>
    public long Draws { get; private set; }

    public void Reseed(int seed)
    {
        random = new Random(Seed = seed);
        Draws = 0;
    }

    /// <summary>An int in [min, max); max itself is never returned.</summary>
    public int Range(int minInclusive, int maxExclusive)
    {
        Draws++;
        return maxExclusive <= minInclusive ? minInclusive : random.Next(minInclusive, maxExclusive);
    }

    /// <summary>A float in [min, max].</summary>
    public float Range(float min, float max)
    {
        Draws++;
        return min + (float)random.NextDouble() * (max - min);
    }

    public float Value
    {
        get
        {
            Draws++;
            return (float)random.NextDouble();
        }
    }

    public void Shuffle<T>(IList<T> list)
    {
        for (var i = list.Count - 1; i > 0; i--)
        {
            Draws++;
            var j = random.Next(i + 1);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }
}
