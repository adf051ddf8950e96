using Orvane.Runtime;

/// <summary>
/// The game's music: one track for home and one for each group of ten levels, each written by
/// <see cref="SongWriter"/> from its style and rendered in stereo at 44.1 kHz, well over a minute before it repeats.
/// Release tails wrap from the last bar into the first, so each track loops without a seam.
/// </summary>
internal static class MusicLoops
{
    public const int SampleRate = 44100;

    /// <summary>Levels that share a track (and a ground look).</summary>
    public const int LevelsPerGroup = 10;

    // Music sits under the effects: with the busiest second of effects on top the mix stays clear of clipping.
    public const float Peak = 0.4f;

    public static readonly SongStyle Home = new(SoundBank.MusicHome, 96f, 60, false, new[] { 0, 5, 3, 4 }, new[] { 3, 4, 2, 5 }, 0x1234u);

    /// <summary>The level groups' tracks, in group order: grass, sand, stone, wood.</summary>
    public static readonly SongStyle[] Groups =
    {
        new(SoundBank.MusicMeadow, 116f, 67, false, new[] { 0, 3, 4, 0 }, new[] { 5, 3, 1, 4 }, 0x5eed01u)
            { Lead = SongBand.TriangleLead, SyncopatedKick = true },
        new(SoundBank.MusicDunes, 104f, 62, true, new[] { 0, 6, 5, 6 }, new[] { 3, 2, 5, 4 }, 0xd0e5u)
            { Lead = SongBand.ReedLead, BassFigure = new[] { (0f, 0.75f, 0), (0.75f, 0.75f, 0), (1.5f, 1f, 4), (3f, 1f, 6) } },
        new(SoundBank.MusicHalls, 124f, 69, true, new[] { 0, 5, 2, 6 }, new[] { 3, 0, 4, 4 }, 0x57011eu)
            { Lead = SongBand.BrassLead, SyncopatedKick = true, BassFigure = new[] { (0f, 0.5f, 0), (0.5f, 0.5f, 0), (1f, 0.5f, 7), (1.5f, 0.5f, 0), (2f, 0.5f, 0), (2.5f, 0.5f, 4), (3f, 1f, 2) } },
        new(SoundBank.MusicWorkshop, 110f, 65, false, new[] { 0, 2, 3, 4 }, new[] { 5, 1, 4, 0 }, 0x400du)
            { Lead = SongBand.SineLead },
    };

    public static IEnumerable<SongStyle> All => Groups.Prepend(Home);

    /// <summary>The track of a level: one per group of ten, the last group's for anything beyond.</summary>
    public static string ForLevel(int level) => Groups[Math.Clamp((level - 1) / LevelsPerGroup, 0, Groups.Length - 1)].Name;

    public static AudioClip Make(SongStyle style) => StereoMix.Render(style.Name, SongWriter.Write(style), SongBand.PanOf, SampleRate, Peak);
}
