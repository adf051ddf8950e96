using Orvane.Engine.UI;

/// <summary>
/// Making a screen ready ahead: its hidden copy alone (<see cref="Make"/>), or in pieces, one a frame (its
/// template's tree, the hidden copy the HUD keeps, that copy drawn once into a scratch context and once into a
/// frame under the loading screen); and whether the screen shows characters (its making needs their skeleton).
/// </summary>
public sealed record ScreenWarmUp(Type Screen, bool ShowsFigures, Func<HUD, bool> Make, IReadOnlyList<Func<HUD, bool>> Pieces)
{
    public static ScreenWarmUp Of<F>(bool figures) where F : Frame
    {
        Func<HUD, bool> make = MetaScreenWarmUp.Make<F>;
        return new(typeof(F), figures, make, new[] { _ => MetaScreenWarmUp.BuildTemplate<F>(), make, MetaScreenWarmUp.DrawAhead<F>, MetaScreenWarmUp.RenderAhead<F> });
    }
}
