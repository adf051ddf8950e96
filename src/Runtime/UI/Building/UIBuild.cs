/*
 * Builds UI objects from code by stacking small steps: Rect makes and places an object, Panel,
 * Text and Image add a graphic to it, and the controls are put together from those. Colours and
 * sizes left out are read from UIStyle.Current at the moment of the call, so the theme has to be
 * set before screens are built. Decorative parts give up their raycast target so that touches land
 * on the graphic of the control itself. Change listeners are attached after the starting value is
 * set, so building a control does not report a change.
 */
using System.Numerics;

namespace Orvane.Runtime.UI;

/// <summary>
/// Quick layout of screens in code with the game's theme: canvases, panels, texts, images, buttons,
/// switches and sliders. Every call makes one child under <c>parent</c> (live or still detached) and
/// returns its main component; positions are offsets from the anchor, y down, in 1920×1080 pixels.
/// </summary>
public static class UIBuild
{
    /// <summary>A screen root: canvas scaled from 1920×1080, a canvas group for the whole screen.</summary>
    public static Canvas Canvas(string name, int sortingOrder = 0, Transform? parent = null)
    {
        var obj = new SceneObject(name);
        obj.AddComponent<RectTransform>().Stretch();
        var canvas = obj.AddComponent(new Canvas { sortingOrder = sortingOrder });
        obj.AddComponent(new CanvasScaler { matchWidthOrHeight = 1f });
        // Canvas applies this group's alpha and touch flags to everything below it, so one
        // component can fade or block the whole screen.
        obj.AddComponent<CanvasGroup>();
        // Under another canvas's tree the new canvas still lays itself out and draws at its own
        // sorting order, because the outer walk skips enabled nested canvases.
        if (parent != null) obj.Transform.SetParent(parent, false);
        return canvas;
    }

    /// <summary>
    /// The base of the other builders. With the defaults it fills its parent: stretched anchors, no
    /// offset and no size difference.
    /// </summary>
    public static RectTransform Rect(Transform parent, string name, UIAnchor anchor = UIAnchor.Stretch, Vector2 position = default, Vector2 size = default)
    {
        var obj = new SceneObject(name);
        var rt = obj.AddComponent<RectTransform>();
        rt.Place(anchor, position, size);
        obj.Transform.SetParent(parent, false);
        return rt;
    }

    /// <summary>A rounded card with a soft shadow (or a flat fill when <paramref name="shadow"/> is false).</summary>
    public static Image Panel(Transform parent, string name, UIAnchor anchor, Vector2 position, Vector2 size,
        Color? color = null, float? radius = null, bool shadow = true)
    {
        var rt = Rect(parent, name, anchor, position, size);
        // Null means the theme's radius, whereas an explicit 0 is kept and selects the plain
        // rectangle below.
        var r = radius ?? UIStyle.Current.CornerRadius;
        return rt.SceneObject.AddComponent(new Image
        {
            color = color ?? UIStyle.Current.Surface,
            shape = r > 0f ? ImageShape.RoundedRect : ImageShape.Rect,
            cornerRadius = r,
            shadowColor = shadow ? UIStyle.Current.Shadow : Color.Clear,
            shadowOffset = new Vector2(0f, 8f),
            shadowSoftness = 14f,
        });
    }

    /// <summary>A full-screen dimming layer that also stops touches reaching the screens below.</summary>
    public static Image Backdrop(Transform parent, string name = "Backdrop", Color? color = null) =>
        Panel(parent, name, UIAnchor.Stretch, Vector2.Zero, Vector2.Zero, color ?? UIStyle.Current.Backdrop, 0f, shadow: false);

    public static Text Text(Transform parent, string name, string text, UIAnchor anchor, Vector2 position, Vector2 size,
        float? fontSize = null, Color? color = null, TextAlignment alignment = TextAlignment.MiddleCenter, bool bold = false)
    {
        var rt = Rect(parent, name, anchor, position, size);
        // Canvas.HitTest returns the last drawn target under the point, so a label that took
        // touches would be hit in place of the button behind it.
        return rt.SceneObject.AddComponent(new Text
        {
            text = text,
            fontSize = fontSize ?? UIStyle.Current.BodySize,
            color = color ?? UIStyle.Current.TextDark,
            alignment = alignment,
            bold = bold,
            raycastTarget = false,
        });
    }

    public static Image Image(Transform parent, string name, Sprite? sprite, UIAnchor anchor, Vector2 position, Vector2 size, Color? color = null)
    {
        var rt = Rect(parent, name, anchor, position, size);
        // Does not take touches as built; set raycastTarget on the result if the picture itself
        // must be hit.
        return rt.SceneObject.AddComponent(new Image { sprite = sprite, color = color ?? Color.White, raycastTarget = false });
    }

    /// <summary>A rounded button with a label and, when given, an icon left of it (or alone in the middle).</summary>
    public static Button Button(Transform parent, string name, string? label, UIAnchor anchor, Vector2 position, Vector2 size,
        Color? color = null, Sprite? icon = null, Action? onClick = null, float? fontSize = null, Color? textColor = null)
    {
        // The radius is capped at half the height: with a theme radius of 16, a button 20 high
        // gets 10.
        var background = Panel(parent, name, anchor, position, size, color ?? UIStyle.Current.Primary, MathF.Min(UIStyle.Current.CornerRadius, size.Y * 0.5f));
        background.raycastTarget = true;
        var obj = background.SceneObject;
        var button = obj.AddComponent(new Button { targetGraphic = background });
        // Just over half of the shorter side, so a 300 by 100 button has a 56 pixel icon.
        var iconSize = MathF.Min(size.X, size.Y) * 0.56f;
        if (icon != null)
        {
            // An empty label counts as none, and the icon then moves from the left edge to the
            // middle.
            var onlyIcon = string.IsNullOrEmpty(label);
            Image(obj.Transform, "Icon", icon, onlyIcon ? UIAnchor.Center : UIAnchor.Left,
                onlyIcon ? Vector2.Zero : new Vector2(size.Y * 0.26f, 0f), new Vector2(iconSize, iconSize));
        }
        if (!string.IsNullOrEmpty(label))
        {
            // The space the icon takes from the left edge. For a height of 100 and a 56 pixel icon
            // it is 26 + 56 = 82.
            var left = icon != null ? size.Y * 0.26f + iconSize : 0f;
            var t = Text(obj.Transform, "Text", label, UIAnchor.Stretch, Vector2.Zero, Vector2.Zero, fontSize ?? UIStyle.Current.ButtonTextSize, textColor ?? UIStyle.Current.TextLight, bold: true);
            // Replaces the full stretch set by Text with margins: the label starts 12 pixels after
            // the icon (94 in the example above) and ends 12 before the right edge. Without an
            // icon both margins are 12, which keeps the text centred.
            t.RectTransform!.Stretch(left + 12f, 0f, 12f, 0f);
            t.wrap = false;
        }
        if (onClick != null) button.onClick.AddListener(onClick);
        return button;
    }

    /// <summary>A round icon button (close, pause, settings).</summary>
    public static Button IconButton(Transform parent, string name, Sprite icon, UIAnchor anchor, Vector2 position, float diameter = 120f,
        Color? color = null, Action? onClick = null)
    {
        // The null label makes Button centre the icon. At the default diameter of 120 the icon is
        // 67.2 pixels wide.
        var button = Button(parent, name, null, anchor, position, new Vector2(diameter, diameter), color, icon, onClick);
        // The cast holds because Button sets its Panel image as the target graphic; it would fail
        // if that became another kind of graphic.
        var image = (Image)button.targetGraphic!;
        image.shape = ImageShape.Circle;
        return button;
    }

    /// <summary>An on/off switch: a pill track with a knob at the left (off) or the right (on).</summary>
    public static Toggle Switch(Transform parent, string name, bool isOn, UIAnchor anchor, Vector2 position, Vector2? size = null,
        Action<bool>? onChanged = null)
    {
        var s = size ?? new Vector2(150f, 76f);
        // The one part here whose raycastTarget is left alone. The pieces above it switch theirs
        // off, so a touch anywhere on the switch reaches the track.
        var track = Panel(parent, name, anchor, position, s, UIStyle.Current.Disabled, s.Y * 0.5f, shadow: false);
        track.shape = ImageShape.Capsule;
        var obj = track.SceneObject;
        // Leaves a gap of 6 above and below: a height of 76 gives a knob of 64. The 6 pixel side
        // offsets below match it.
        var knob = s.Y - 12f;
        // Covers the grey track completely when on. Its knob is a child, so showing or hiding this
        // one object changes both colour and knob position.
        var onTrack = Panel(obj.Transform, "On", UIAnchor.Stretch, Vector2.Zero, Vector2.Zero, UIStyle.Current.Success, s.Y * 0.5f, shadow: false);
        onTrack.shape = ImageShape.Capsule;
        onTrack.raycastTarget = false;
        var knobOn = Panel(onTrack.Transform, "Knob", UIAnchor.Right, new Vector2(-6f, 0f), new Vector2(knob, knob), UIStyle.Current.Surface, knob * 0.5f);
        knobOn.shape = ImageShape.Circle;
        knobOn.raycastTarget = false;
        // A sibling of the "On" track rather than its child, so it can show while that track is
        // hidden.
        var knobOff = Panel(obj.Transform, "KnobOff", UIAnchor.Left, new Vector2(6f, 0f), new Vector2(knob, knob), UIStyle.Current.Surface, knob * 0.5f);
        knobOff.shape = ImageShape.Circle;
        knobOff.raycastTarget = false;
        var toggle = obj.AddComponent(new Toggle { isOn = isOn, targetGraphic = track, graphic = onTrack, offGraphic = knobOff });
        // The two looks are set by hand to agree with isOn from the start; exactly one of them is
        // active.
        onTrack.SceneObject.SetActive(isOn);
        knobOff.SceneObject.SetActive(!isOn);
        if (onChanged != null) toggle.onValueChanged.AddListener(onChanged);
        return toggle;
    }

    /// <summary>The tick of <see cref="CheckBox"/>, drawn in white.</summary>
    public static readonly Sprite CheckMark = new("Check", static (in IconPen p) =>
    {
        // Coordinates are fractions of the icon, y down: a short stroke down to (0.4, 0.8), then a
        // long one up to the right. The second starts at 0.38, slightly left, so the two overlap
        // at the corner.
        p.Line(0.12f, 0.52f, 0.4f, 0.8f, 0.16f, Color.White);
        p.Line(0.38f, 0.8f, 0.9f, 0.22f, 0.16f, Color.White);
    });

    /// <summary>A check box with a tick.</summary>
    public static Toggle CheckBox(Transform parent, string name, bool isOn, UIAnchor anchor, Vector2 position, float size = 72f)
    {
        var box = Panel(parent, name, anchor, position, new Vector2(size, size), UIStyle.Current.SurfaceAlt, UIStyle.Current.SmallRadius, shadow: false);
        box.outlineColor = UIStyle.Current.Primary;
        box.outlineWidth = 4f;
        // White strokes let the image's colour tint the tick. It takes 70% of the box, 50.4 pixels
        // at the default size.
        var tick = Image(box.Transform, "Check", CheckMark, UIAnchor.Center, Vector2.Zero, new Vector2(size * 0.7f, size * 0.7f), UIStyle.Current.Primary);
        tick.SceneObject.SetActive(isOn);
        return box.SceneObject.AddComponent(new Toggle { isOn = isOn, targetGraphic = box, graphic = tick });
    }

    /// <summary>A horizontal slider: track, fill and a round handle.</summary>
    public static Slider Slider(Transform parent, string name, float value, UIAnchor anchor, Vector2 position, Vector2 size,
        float min = 0f, float max = 1f, Action<float>? onChanged = null)
    {
        var root = Rect(parent, name, anchor, position, size);
        // An invisible image over the whole slider takes the touches.
        root.SceneObject.AddComponent(new Image { shape = ImageShape.None });
        // The negative height makes the track half as tall as the slider and centred in it: a
        // height of 60 gives a 30 pixel track with a radius of 15.
        var track = Panel(root.Transform, "Track", UIAnchor.Stretch, Vector2.Zero, new Vector2(0f, -size.Y * 0.5f), UIStyle.Current.Track, size.Y * 0.25f, shadow: false);
        track.shape = ImageShape.Capsule;
        track.raycastTarget = false;
        var fill = Panel(track.Transform, "Fill", UIAnchor.Stretch, Vector2.Zero, Vector2.Zero, UIStyle.Current.Primary, size.Y * 0.25f, shadow: false);
        fill.shape = ImageShape.Capsule;
        fill.raycastTarget = false;
        // Spans the full slider, so the handle is placed against the whole height and not inside
        // the thinner track.
        var handleArea = Rect(root.Transform, "Handle Slide Area", UIAnchor.Stretch, Vector2.Zero, Vector2.Zero);
        var handle = Panel(handleArea.Transform, "Handle", UIAnchor.Left, Vector2.Zero, new Vector2(size.Y, size.Y), UIStyle.Current.Surface, size.Y * 0.5f);
        handle.shape = ImageShape.Circle;
        handle.raycastTarget = false;
        // Place gave the Left preset a pivot on the handle's left edge. Centring it puts the
        // middle of the handle on its anchor, so at the far left half of it sticks out.
        handle.RectTransform!.pivot = new Vector2(0.5f, 0.5f);
        var slider = root.SceneObject.AddComponent(new Slider
        {
            minValue = min,
            maxValue = max,
            targetGraphic = handle,
            fillRect = fill.RectTransform,
            handleRect = handle.RectTransform,
        });
        // Comes after the range and the two rectangles are set, since the value only has meaning
        // between min and max.
        slider.SetValueWithoutNotify(value);
        if (onChanged != null) slider.onValueChanged.AddListener(onChanged);
        return slider;
    }

    /// <summary>A bar filled from the left, for progress (set <see cref="Image.FillAmount"/>).</summary>
    public static Image ProgressBar(Transform parent, string name, float amount, UIAnchor anchor, Vector2 position, Vector2 size, Color? fillColor = null)
    {
        var back = Panel(parent, name, anchor, position, size, UIStyle.Current.Track, size.Y * 0.5f, shadow: false);
        back.shape = ImageShape.Capsule;
        back.raycastTarget = false;
        var fill = Panel(back.Transform, "Fill", UIAnchor.Stretch, Vector2.Zero, Vector2.Zero, fillColor ?? UIStyle.Current.Success, size.Y * 0.5f, shadow: false);
        fill.shape = ImageShape.Capsule;
        fill.fillMethod = FillMethod.Horizontal;
        // The fill keeps the full size of the bar, and this fraction decides how much of it is
        // drawn: 0.25 shows the left quarter.
        fill.fillAmount = amount;
        fill.raycastTarget = false;
        // The caller gets the fill, not the bar's root. To move or remove the whole bar, go to the
        // parent of this image's object.
        return fill;
    }

    /// <summary>A container that lines its children up: a row, a column or a grid of cells.</summary>
    public static LayoutGroup Layout(Transform parent, string name, LayoutKind kind, UIAnchor anchor, Vector2 position, Vector2 size,
        float spacing = 24f, Vector2? cellSize = null, int columns = 0, TextAlignment childAlignment = TextAlignment.MiddleCenter)
    {
        // The size stays as given here; unlike the content of ScrollView, this layout does not ask
        // to be fitted to its children.
        var rt = Rect(parent, name, anchor, position, size);
        return rt.SceneObject.AddComponent(new LayoutGroup
        {
            kind = kind, spacing = spacing, cellSize = cellSize ?? new Vector2(200f, 200f), columns = columns, childAlignment = childAlignment,
        });
    }

    /// <summary>
    /// A clipped viewport with content the player drags; the returned view's content holds a layout
    /// that grows with its children (fill it, for example, with a collection view).
    /// </summary>
    public static ScrollRect ScrollView(Transform parent, string name, UIAnchor anchor, Vector2 position, Vector2 size, LayoutKind kind = LayoutKind.Vertical,
        float spacing = 24f, Vector2? cellSize = null, int columns = 0)
    {
        var viewport = Rect(parent, name, anchor, position, size);
        // Draws nothing but gives the viewport a graphic to hit, so a drag can start in the gaps
        // between items.
        viewport.SceneObject.AddComponent(new Image { shape = ImageShape.None });
        // Canvas clips the children to this rectangle for drawing and also for hit tests, so items
        // scrolled out of view cannot be touched.
        viewport.SceneObject.AddComponent<RectMask>();
        // Every kind except Horizontal scrolls up and down, grids included.
        var vertical = kind != LayoutKind.Horizontal;
        // Stretched across the view and pinned to its top or left edge. The zero size is only a
        // start: with fitContent, Canvas sets the length on the axis that is not stretched from
        // the arranged children at each layout.
        var content = Rect(viewport.Transform, "Content", vertical ? UIAnchor.StretchTop : UIAnchor.StretchLeft, Vector2.Zero, Vector2.Zero);
        content.SceneObject.AddComponent(new LayoutGroup
        {
            kind = kind, spacing = spacing, cellSize = cellSize ?? new Vector2(200f, 200f), columns = columns, fitContent = true,
            childAlignment = TextAlignment.UpperCenter, paddingTop = spacing, paddingBottom = spacing, paddingLeft = spacing, paddingRight = spacing,
        });
        // Sits on the viewport beside the mask and drags along one axis only, the one the content
        // grows on.
        return viewport.SceneObject.AddComponent(new ScrollRect { content = content, vertical = vertical, horizontal = !vertical });
    }
}
