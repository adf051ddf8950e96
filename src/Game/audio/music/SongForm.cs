/// <summary>
/// The sections every track runs through, in bars: a sparse intro, the theme, its answer, a bridge on
/// other chords at half time, the theme again, and an outro that leads back into the intro.
/// </summary>
internal static class SongForm
{
    public enum Part { Intro, Theme, Answer, Bridge, Reprise, Outro }

    public static readonly (Part Part, int Bars)[] Sections =
    {
        (Part.Intro, 4), (Part.Theme, 8), (Part.Answer, 8), (Part.Bridge, 8), (Part.Reprise, 8), (Part.Outro, 4),
    };

    public static int Bars => Sections.Sum(s => s.Bars);
}
