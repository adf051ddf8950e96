using Orvane.Engine.UI;

/// <summary>
/// The pieces of making a screen ready ahead, one a frame: its template's tree, the hidden copy the HUD keeps,
/// and that copy drawn once out of sight; and whether the screen shows characters (its making needs their
/// skeleton parsed).
/// </summary>
public sealed record ScreenWarmUp(Func<bool> BuildTemplate, Func<HUD, bool> Make, Func<HUD, bool> DrawAhead, bool ShowsFigures)
{
    public static ScreenWarmUp Of<F>(bool figures) where F : Frame =>
        new(MetaScreenWarmUp.BuildTemplate<F>, MetaScreenWarmUp.Make<F>, MetaScreenWarmUp.DrawAhead<F>, figures);
}
