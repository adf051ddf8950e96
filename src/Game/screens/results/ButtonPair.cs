using Orvane.Runtime.UI;

/// <summary>The two buttons at the foot of a card: the second one moves to the middle when the first is hidden.</summary>
public static class ButtonPair
{
    public const float Offset = 230f;

    public static void Center(Button? second, bool alone)
    {
        if (second?.GetComponent<RectTransform>() is not { } rt) return;
        rt.anchoredPosition = rt.anchoredPosition with { X = alone ? 0f : Offset };
    }
}
