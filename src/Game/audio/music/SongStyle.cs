using Orvane.Runtime;

/// <summary>
/// What makes one track its own: tempo, key and mode, the chords of its theme and of its bridge (scale
/// degrees, one a bar), the seed its tunes are drawn from, the lead's voice and the bass's figure.
/// </summary>
internal sealed record SongStyle(string Name, float Bpm, int Tonic, bool Minor, int[] ThemeChords, int[] BridgeChords, uint Seed)
{
    /// <summary>The lead's voice; its range and filters keep it above the bass and below the hats.</summary>
    public Instrument Lead { get; init; } = SongBand.SineLead;

    /// <summary>Where the bass plays within a bar: (beat, beats, scale steps above the chord's root).</summary>
    public (float Beat, float Beats, int Step)[] BassFigure { get; init; } = { (0f, 1.5f, 0), (1.5f, 0.5f, 0), (2f, 1.5f, 4), (3.5f, 0.5f, 2) };

    /// <summary>A kick on the "and" of beat two as well as on one and three, for the livelier tracks.</summary>
    public bool SyncopatedKick { get; init; }
}
