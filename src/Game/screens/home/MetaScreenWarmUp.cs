using System.Collections;
using Orvane.Engine.UI;
using Orvane.Runtime;
using Orvane.Runtime.UI;

/// <summary>
/// Makes one hidden copy of each meta screen, so a player's first opening of a screen only shows a frame
/// that is already built. A load of the home scene makes them under the loading screen, one piece a frame
/// (<see cref="HomeScenePreparation"/>); a home scene loaded at once makes what is missing one a frame as it
/// comes in. The HUD keeps the copies for reuse across scenes, so this costs once a run.
/// </summary>
public static class MetaScreenWarmUp
{
    /// <summary>The screens, in the order the home scene makes them as it comes in.</summary>
    public static readonly IReadOnlyList<ScreenWarmUp> Screens = new[]
    {
        ScreenWarmUp.Of<DailyRewardPanel>(figures: true), ScreenWarmUp.Of<SelectLevelPanel>(figures: true),
        ScreenWarmUp.Of<SkinPanel>(figures: true), ScreenWarmUp.Of<PetPanel>(figures: true), ScreenWarmUp.Of<GiftPanel>(figures: true),
        ScreenWarmUp.Of<LuckySpinPanel>(figures: false), ScreenWarmUp.Of<GetSkinPanel>(figures: true),
        ScreenWarmUp.Of<GetRewardPanel>(figures: false), ScreenWarmUp.Of<SettingsPanel>(figures: false),
    };

    public static IEnumerator Run(HUD hud)
    {
        foreach (var screen in Screens)
        {
            yield return null; // one a frame, the first after the home panel's own first frame
            screen.Make(hud);
        }
    }

    /// <summary>A hidden F kept by the HUD's factory, unless it already keeps one; false when none was made.</summary>
    public static bool Make<F>(HUD hud) where F : Frame
    {
        if (hud.IsDestroyed || hud.factory is not { } factory || factory.GetAllCollected().OfType<F>().Any() || hud.Find<F>() != null) return false;
        if (factory.Spawn<F>() is not { } frame) return false;
        frame.SceneObject.SetActive(false);
        (frame as IWarmUp)?.WarmUp();
        factory.Recycle(frame);
        return true;
    }

    /// <summary>
    /// Draws the hidden F the HUD keeps, one never shown yet, into a scratch context: its first drawing runs
    /// code and fills caches nothing else has, so the frame it first shows in only draws. False when there is none.
    /// </summary>
    public static bool DrawAhead<F>(HUD hud) where F : Frame
    {
        if (NeverShown<F>(hud) is not { } canvas) return false;
        canvas.DrawHidden(new DrawContext());
        return true;
    }

    /// <summary>
    /// Has the hidden F the HUD keeps, one never shown yet, drawn in this frame under the loading screen
    /// (<see cref="CoveredDraw"/>), so the window makes its text's glyph atlases; false when there is none or
    /// nothing covers the window. The HUD's frames draw at their places in its stack, far under the loading screen.
    /// </summary>
    public static bool RenderAhead<F>(HUD hud) where F : Frame =>
        NeverShown<F>(hud) is { } canvas && CoveredDraw.Schedule(c => { if (!canvas.IsDestroyed) canvas.DrawHidden(c); });

    private static Canvas? NeverShown<F>(HUD hud) where F : Frame =>
        hud.IsDestroyed ? null : hud.factory?.GetAllCollected().OfType<F>().FirstOrDefault(f => !f.Initialized)?.canvas;

    /// <summary>
    /// Builds the tree F's template keeps to be read (the factory reads it to find the template of F), the
    /// first building of a screen's code, so the copy made next builds warm; false when it is built already.
    /// </summary>
    public static bool BuildTemplate<F>() where F : Frame
    {
        if (EngineContext.Current.Resources.Load<Template>(ScreenResources.PathOf<F>()) is not { HasOriginal: false } template) return false;
        _ = template.Original;
        return true;
    }
}
