/*
 * Supplies frames, templates and a ready HUD for UI tests. The probe frames record back, pause and
 * resume calls in one static list, and FrameTemplates builds the objects that carry such frames.
 * CreateHud puts a HUD with its helper components into the active scene of the current engine.
 */
using System.Numerics;
using Orvane.Engine.UI;
using Orvane.Runtime;
using Orvane.Runtime.UI;

namespace Orvane.Engine.Tests.UI;

/// <summary>Frames that write what happens to them into a shared log.</summary>
public class ProbeFrame : Frame
{
    /// <summary>
    /// Shared by all probe frames and kept between tests, so a test that compares it should clear
    /// it first.
    /// </summary>
    public static readonly List<string> Log = new();
    public int value;
    public int backs;

    /// <summary>
    /// The run-time type, so an AFrame writes "AFrame.back" and not the base class's name.
    /// </summary>
    private string Tag => GetType().Name;

    public override void Back()
    {
        backs++;
        // Logged before the base call, so a pause or resume caused by it comes later in the log.
        Log.Add(Tag + ".back");
        base.Back();
    }

    protected override void OnPause() => Log.Add(Tag + ".pause");
    protected override void OnResume() => Log.Add(Tag + ".resume");
}

public sealed class AFrame : ProbeFrame { }
public sealed class BFrame : ProbeFrame { }
public sealed class CFrame : ProbeFrame { }

/// <summary>A frame that fades out over 0.2 s, so its hide completes frames later.</summary>
public sealed class FadingFrame : TweenFrame { }

public static class FrameTemplates
{
    public static Template Of<F>() where F : Frame, new() => Template.FromBuilder(typeof(F).Name, () =>
    {
        var o = new SceneObject(typeof(F).Name);
        o.AddComponent<RectTransform>().Stretch();
        o.AddComponent<Canvas>();
        o.AddComponent<CanvasGroup>();
        o.AddComponent<F>();
        return o;
    });

    /// <summary>
    /// Built from the inside out: the fade needs the group, the animation needs the fade, and the
    /// frame needs the animation. Only the hide is animated, for the seconds given by the caller.
    /// </summary>
    public static Template Fading(float hideSeconds) => Template.FromBuilder(nameof(FadingFrame), () =>
    {
        var o = new SceneObject(nameof(FadingFrame));
        o.AddComponent<RectTransform>().Stretch();
        o.AddComponent<Canvas>();
        var group = o.AddComponent<CanvasGroup>();
        var fade = o.AddComponent(new UIFade { target = group, from = 1f, to = 0f, duration = hideSeconds });
        var hide = o.AddComponent(new UIAnimation { transitions = new UITransition[] { fade } });
        o.AddComponent(new FadingFrame { hideAnimation = hide });
        return o;
    });

    /// <summary>A HUD with the given factory, a frame-order keeper and the back key, live in the scene.</summary>
    public static HUD CreateHud(FrameFactory factory)
    {
        var o = new SceneObject("HUD");
        o.AddComponent(factory);
        var hud = o.AddComponent(new HUD { factory = factory });
        o.AddComponent<FrameOrder>();
        o.AddComponent<ButtonBackPhysic>();
        // Added last, so the HUD goes live with its factory and helpers already in place.
        EngineContext.Current.Scenes.ActiveScene.Add(o);
        return hud;
    }

    public static Vector2 Center => new(960f, 540f);
}
