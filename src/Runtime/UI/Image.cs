using System.Numerics;

namespace Orvane.Runtime.UI;

/// <summary>
/// A picture: a sprite, or a flat shape (rectangle, rounded rectangle, capsule, circle) with an optional
/// soft shadow and outline. The fill amount shows a part of it, for progress bars and sliders.
/// </summary>
public sealed class Image : Graphic
{
    private const int ShadowLayers = 4;

    public Sprite? sprite;
    public Sprite? overrideSprite;
    public ImageShape shape = ImageShape.Rect;
    public float cornerRadius;
    public FillMethod fillMethod = FillMethod.None;
    public float fillAmount = 1f;
    public bool preserveAspect = true;
    public Color shadowColor = Color.Clear;
    public Vector2 shadowOffset = new(0f, 6f);
    /// <summary>How far the shadow's soft edge reaches beyond the shape.</summary>
    public float shadowSoftness = 10f;
    public Color outlineColor = Color.Clear;
    public float outlineWidth;

    public Sprite? Sprite { get => sprite; set => sprite = value; }
    public Sprite? OverrideSprite { get => overrideSprite; set => overrideSprite = value; }

    /// <summary>The sprite drawn: the override when set, else the sprite.</summary>
    public Sprite? ActiveSprite => overrideSprite ?? sprite;

    public float FillAmount { get => fillAmount; set => fillAmount = Mathf.Clamp01(value); }

    protected internal override void DrawGraphic(DrawList list, in Rect rect, Color drawColor)
    {
        var s = ActiveSprite;
        if (s != null)
        {
            DrawSprite(list, rect, drawColor, s);
            return;
        }
        if (shape == ImageShape.None) return;
        var r = FilledRect(rect);
        if (r.Width <= 0f || r.Height <= 0f) return;
        var radius = Radius(r);
        if (shadowColor.A > 0f) DrawShadow(list, r, radius, drawColor.A);
        if (shape == ImageShape.Circle && fillMethod == FillMethod.Radial360 && fillAmount < 1f)
        {
            if (fillAmount > 0f) list.Sector(rect.Center, radius, -90f, -90f + 360f * fillAmount, drawColor);
        }
        else if (shape == ImageShape.Circle) list.Circle(r.Center, radius, drawColor);
        else list.Rect(r.Min, r.Max, drawColor, radius);
        if (focusRing) DrawFocusRing(list, r, radius, drawColor.A);
        if (outlineColor.A > 0f && outlineWidth > 0f)
        {
            var oc = outlineColor.WithAlpha(outlineColor.A * drawColor.A);
            if (shape == ImageShape.Circle) list.Ring(r.Center, radius, outlineWidth, oc);
            else list.RectOutline(r.Min, r.Max, oc, outlineWidth, radius);
        }
    }

    private void DrawFocusRing(DrawList list, in Rect r, float radius, float alpha)
    {
        const float gap = 7f;
        var focus = UIStyle.Current.Focus;
        var c = focus.WithAlpha(focus.A * alpha);
        if (shape == ImageShape.Circle) list.Ring(r.Center, radius + gap, 5f, c);
        else list.RectOutline(r.Min - new Vector2(gap, gap), r.Max + new Vector2(gap, gap), c, 5f, radius > 0f ? radius + gap : 0f);
    }

    private float Radius(in Rect r) => shape switch
    {
        ImageShape.RoundedRect => MathF.Min(cornerRadius, MathF.Min(r.Width, r.Height) * 0.5f),
        ImageShape.Capsule => MathF.Min(r.Width, r.Height) * 0.5f,
        ImageShape.Circle => MathF.Min(r.Width, r.Height) * 0.5f,
        _ => 0f,
    };

    private Rect FilledRect(in Rect rect) => fillMethod switch
    {
        FillMethod.Horizontal => new Rect(rect.X, rect.Y, rect.Width * fillAmount, rect.Height),
        FillMethod.Vertical => new Rect(rect.X, rect.YMax - rect.Height * fillAmount, rect.Width, rect.Height * fillAmount),
        _ => rect,
    };

    // Layers of growing, fading shapes give a soft edge without a blur.
    private void DrawShadow(DrawList list, in Rect r, float radius, float alpha)
    {
        var baseAlpha = shadowColor.A * alpha / ShadowLayers;
        // Under an opaque rounded shape only a band of each layer shows; drawing just the band spares a
        // large card's layers the fill of the whole card (the software renderers pay for every pixel).
        var reach = MathF.Max(MathF.Abs(shadowOffset.X), MathF.Abs(shadowOffset.Y)) + BandOverlap;
        var banded = alpha >= 1f && shape != ImageShape.Circle && radius > reach && r.Width * r.Height >= BandMinArea;
        for (var i = ShadowLayers; i >= 1; i--)
        {
            var grow = shadowSoftness * i / ShadowLayers;
            var c = shadowColor.WithAlpha(baseAlpha * 1.2f);
            var min = r.Min + shadowOffset - new Vector2(grow, grow);
            var max = r.Max + shadowOffset + new Vector2(grow, grow);
            if (shape == ImageShape.Circle) list.Circle((min + max) * 0.5f, radius + grow, c);
            else if (banded) list.RectOutline(min, max, c, grow + reach, radius + grow);
            else list.Rect(min, max, c, radius + grow);
        }
    }

    // The band reaches this far under the shape's edge, so the two soft edges never leave a seam.
    private const float BandOverlap = 4f;
    private const float BandMinArea = 120f * 120f;

    private void DrawSprite(DrawList list, in Rect rect, Color drawColor, Sprite s)
    {
        if (fillMethod is FillMethod.Horizontal or FillMethod.Vertical && fillAmount < 1f)
        {
            if (fillAmount <= 0f) return;
            var part = FilledRect(rect);
            var m = list.CurrentTransform;
            list.CurrentTransform = Matrix3x2.Identity;
            var a = Vector2.Transform(part.Min, m);
            var b = Vector2.Transform(part.Max, m);
            list.ClipBegin(Vector2.Min(a, b), Vector2.Max(a, b));
            list.CurrentTransform = m;
            s.Draw(list, rect, drawColor, preserveAspect);
            list.ClipEnd();
            return;
        }
        s.Draw(list, rect, drawColor, preserveAspect);
    }
}
