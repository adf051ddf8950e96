using Orvane.Runtime;
using Orvane.Runtime.UI;

/// <summary>Keeps the focused control of a scrolled list in sight, so the keyboard and the pad can reach every cell.</summary>
public class ScrollToFocus : Component
{
    private const float Margin = 16f;

    public ScrollRect? scroll;

    protected override void OnLateUpdate()
    {
        if (EventSystem.Current.Focused is { } focused) Reveal(scroll, focused.RectTransform);
    }

    /// <summary>Moves the list's content the least that brings <paramref name="target"/> (a cell of it) fully into view.</summary>
    public static void Reveal(ScrollRect? scroll, RectTransform? target)
    {
        if (scroll?.content is not { } content || target == null || !target.Transform.IsChildOf(content.Transform)) return;
        if (scroll.GetComponent<RectTransform>() is not { } view) return;
        var v = view.Rect;
        var t = target.Rect;
        var shift = 0f;
        if (t.Y < v.Y) shift = v.Y - t.Y + Margin;
        else if (t.YMax > v.YMax) shift = v.YMax - t.YMax - Margin;
        if (shift != 0f && scroll.vertical) content.anchoredPosition = content.anchoredPosition with { Y = content.anchoredPosition.Y + shift };
    }
}
