/*
 * Builds a small two-frame screen for the window tests: a menu, and a smaller popup that covers
 * the middle of it. Build creates the HUD object with a factory that makes each frame from a
 * builder method, and Show pushes the two frames. The cards have different colours, so the pixel
 * at Probe tells which frame is on top. An engine with an active scene must exist before Build is
 * called.
 */
using System.Numerics;
using Orvane.Engine.UI;
using Orvane.Runtime;
using Orvane.Runtime.Tweening;
using Orvane.Runtime.UI;

namespace TwinGates.Tests.UI;

/// <summary>The menu of the demo: a full screen with a green card.</summary>
public sealed class MenuFrame : Frame { }

/// <summary>A popup over the menu that pops in and fades out; its close button hides it.</summary>
public sealed class PopupFrame : TweenFrame { }

/// <summary>A screen that shows a menu and a popup above it, built the way the game's screens are.</summary>
public static class FrameDemo
{
    public static readonly Color Background = Color.FromHex("#1B2A49");
    public static readonly Color MenuCard = UITheme.Success;
    public static readonly Color PopupCard = UITheme.Surface;
    /// <summary>A point inside both cards, in reference pixels.</summary>
    public static readonly Vector2 Probe = new(700f, 600f);

    public static HUD Build()
    {
        // The templates are named after the frame classes, and the canvases made below carry the
        // same names. Automation scripts rely on them too, in paths such as
        // PopupFrame/Card/btnClose.
        var factory = new TemplateFrameFactory
        {
            templates = new[] { Template.FromBuilder(nameof(MenuFrame), Menu), Template.FromBuilder(nameof(PopupFrame), Popup) },
        };
        var o = new SceneObject("HUD");
        o.AddComponent(factory);
        // The HUD is given the same factory instance that was added to its object, so Push can
        // create frames from these templates.
        var hud = o.AddComponent(new HUD { factory = factory });
        o.AddComponent<FrameOrder>();
        o.AddComponent<ButtonBackPhysic>();
        // The object joins the scene only after its components are in place.
        EngineContext.Current.Scenes.ActiveScene.Add(o);
        return hud;
    }

    /// <summary>Pushes the menu, then the popup over it.</summary>
    public static void Show(HUD hud)
    {
        // The order matters: the popup has to be pushed last to lie over the menu and be the frame
        // that Peek returns.
        hud.Push<MenuFrame>();
        hud.Push<PopupFrame>();
    }

    private static SceneObject Menu()
    {
        var canvas = UIBuild.Canvas(nameof(MenuFrame));
        UIBuild.Panel(canvas.Transform, "Background", UIAnchor.Stretch, Vector2.Zero, Vector2.Zero, Background, 0f, shadow: false);
        // At 900 by 500 and centred, this card reaches past the popup's 700 by 420 card on every
        // side, so a point inside the popup's card is also inside this one.
        var card = UIBuild.Panel(canvas.Transform, "Card", UIAnchor.Center, Vector2.Zero, new Vector2(900, 500), MenuCard);
        UIBuild.Text(card.Transform, "txtTitle", "Menu", UIAnchor.StretchTop, new Vector2(0, 40), new Vector2(0, 100), UITheme.TitleSize, UITheme.TextLight, bold: true);
        UIBuild.Image(card.Transform, "imgCoin", Icons.Coin, UIAnchor.Center, new Vector2(-120, 60), new Vector2(140, 140));
        UIBuild.Image(card.Transform, "imgHeart", Icons.Heart, UIAnchor.Center, new Vector2(120, 60), new Vector2(140, 140));
        canvas.SceneObject.AddComponent<MenuFrame>();
        return canvas.SceneObject;
    }

    private static SceneObject Popup()
    {
        var canvas = UIBuild.Canvas(nameof(PopupFrame));
        UIBuild.Backdrop(canvas.Transform);
        var card = UIBuild.Panel(canvas.Transform, "Card", UIAnchor.Center, Vector2.Zero, new Vector2(700, 420), PopupCard);
        UIBuild.Text(card.Transform, "txtTitle", "<b>Popup</b> <color=#3A86FF>demo</color>", UIAnchor.StretchTop, new Vector2(0, 30), new Vector2(0, 90), UITheme.HeadingSize);
        var close = UIBuild.Button(card.Transform, "btnClose", "Close", UIAnchor.Bottom, new Vector2(0, -40), new Vector2(360, UITheme.ButtonHeight),
            UITheme.Warning, Icons.Close);
        // Closing needs no handler here: the ButtonHide component on the button does it.
        close.SceneObject.AddComponent<ButtonHide>();

        // The card alone grows from 80 % to full size in 0.25 seconds, while the backdrop keeps
        // its size. OutBack overshoots the end value a little before settling.
        var pop = canvas.SceneObject.AddComponent(new UIScale
        {
            target = card.Transform, from = new Vector3(0.8f, 0.8f, 1f), to = Vector3.One, duration = 0.25f, ease = Ease.OutBack,
        });
        var show = canvas.SceneObject.AddComponent(new UIAnimation { transitions = new UITransition[] { pop } });
        // Relies on UIBuild.Canvas having put a CanvasGroup on the canvas; the fade below needs it
        // as its target.
        var group = canvas.GetComponent<CanvasGroup>()!;
        // The hide animation sits on a child object, apart from the show animation on the canvas
        // itself. It fades the canvas's group from 1 to 0 in 0.2 seconds, so the backdrop and the
        // card vanish together.
        var fadeObject = new SceneObject("HideAnimation");
        fadeObject.Transform.SetParent(canvas.Transform, false);
        var fade = fadeObject.AddComponent(new UIFade { target = group, from = 1f, to = 0f, duration = 0.2f });
        var hide = fadeObject.AddComponent(new UIAnimation { transitions = new UITransition[] { fade } });
        // Added last because it takes both finished animations.
        canvas.SceneObject.AddComponent(new PopupFrame { showAnimation = show, hideAnimation = hide });
        return canvas.SceneObject;
    }
}
