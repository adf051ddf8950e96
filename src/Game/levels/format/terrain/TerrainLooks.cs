using Orvane.Runtime;

/// <summary>The terrain looks a level's ground may wear, by the index its file gives as "skin".</summary>
public static class TerrainLooks
{
    public readonly record struct Look(Color Fill, Color Edge);

    private static readonly Look[] looks =
    {
        new(Color.FromHex("#6B8F5E"), Color.FromHex("#3F5A36")), // grass
        new(Color.FromHex("#8A8F99"), Color.FromHex("#565B63")), // stone
        new(Color.FromHex("#B7864B"), Color.FromHex("#7A5230")), // wood
        new(Color.FromHex("#C9B18A"), Color.FromHex("#8C7655")), // sand
    };

    public static int Count => looks.Length;

    public static Look Get(int skin) => looks[Math.Clamp(skin, 0, looks.Length - 1)];
}
