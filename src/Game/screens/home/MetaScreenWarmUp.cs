using System.Collections;
using Orvane.Engine.UI;
using Orvane.Runtime;

/// <summary>
/// Makes one hidden copy of each meta screen, one a frame, as the home scene comes in under the loading
/// fade, so a player's first opening of a screen only shows a frame that is already built. The HUD keeps
/// the copies for reuse across scenes, so this costs once a run.
/// </summary>
public static class MetaScreenWarmUp
{
    private static readonly Func<HUD, bool>[] Screens =
    {
        Make<DailyRewardPanel>, Make<SelectLevelPanel>, Make<SkinPanel>, Make<PetPanel>, Make<GiftPanel>,
        Make<LuckySpinPanel>, Make<GetSkinPanel>, Make<GetRewardPanel>, Make<SettingsPanel>,
    };

    public static IEnumerator Run(HUD hud)
    {
        foreach (var make in Screens)
        {
            yield return null; // one a frame, the first after the home panel's own first frame
            make(hud);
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
}
