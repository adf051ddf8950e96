using System.Numerics;

namespace Orvane.Runtime.UI;

/// <summary>
/// A viewport whose content the player drags (or scrolls with the wheel) within bounds. A press that
/// moves further than a few pixels becomes a drag, so buttons in the content still take plain taps.
/// Put a <see cref="RectMask"/> and an image on the viewport so the content is clipped and the whole area takes touches.
/// </summary>
public sealed class ScrollRect : Component
{
    public RectTransform? content;
    public bool horizontal;
    public bool vertical = true;
    /// <summary>Pixels moved per notch of the mouse wheel.</summary>
    public float wheelStep = 120f;

    public RectTransform? Content { get => content; set => content = value; }

    /// <summary>How far the content has moved from its start, clamped to what it can show.</summary>
    public Vector2 Offset => content?.anchoredPosition ?? Vector2.Zero;

    internal void Drag(Vector2 delta)
    {
        if (content == null) return;
        var d = new Vector2(horizontal ? delta.X : 0f, vertical ? delta.Y : 0f);
        content.anchoredPosition = Clamp(content.anchoredPosition + d);
    }

    internal void Wheel(float notches)
    {
        if (vertical) Drag(new Vector2(0f, notches * wheelStep));
        else Drag(new Vector2(notches * wheelStep, 0f));
    }

    // The content's top-left may move up or left until its far edge meets the viewport's.
    private Vector2 Clamp(Vector2 p)
    {
        var view = GetComponent<RectTransform>();
        if (view == null || content == null) return p;
        var overflow = new Vector2(MathF.Max(0f, content.computedRect.Width - view.computedRect.Width), MathF.Max(0f, content.computedRect.Height - view.computedRect.Height));
        var rest = content.anchoredPosition - (content.computedRect.Min - view.computedRect.Min);
        return new Vector2(Math.Clamp(p.X, rest.X - overflow.X, rest.X), Math.Clamp(p.Y, rest.Y - overflow.Y, rest.Y));
    }
}
