using System.Numerics;
using Orvane.Runtime.UI;

/// <summary>Centres the shown buttons of a row on their common line, so a lone button sits in the middle.</summary>
public static class ButtonRow
{
    public static void Arrange(float spacing, params Button?[] buttons)
    {
        var shown = buttons.Where(b => b != null && b.SceneObject.ActiveSelf).Select(b => b!.RectTransform!).ToList();
        var width = shown.Sum(r => r.sizeDelta.X) + spacing * Math.Max(0, shown.Count - 1);
        var x = -width * 0.5f;
        foreach (var rt in shown)
        {
            rt.anchoredPosition = rt.anchoredPosition with { X = x + rt.sizeDelta.X * 0.5f };
            x += rt.sizeDelta.X + spacing;
        }
    }
}
