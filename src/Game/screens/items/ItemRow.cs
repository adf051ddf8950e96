using System.Numerics;
using Orvane.Engine.UI;
using Orvane.Runtime.Tweening;
using Orvane.Runtime.UI;

/// <summary>Lays the shown item views of a list out in one centred row, and pops them in one after the other.</summary>
public static class ItemRow
{
    public const float PopSeconds = 0.35f;
    public const float PopStagger = 0.12f;

    public static void Arrange(CollectionView<ItemView, ItemStack> views, float spacing = 24f)
    {
        var count = views.ModelCount;
        var step = ItemView.Width + spacing;
        var start = -(count - 1) * step * 0.5f;
        for (var i = 0; i < count; i++)
        {
            if (views.GetView(i)?.GetComponent<RectTransform>() is { } rect)
                rect.anchoredPosition = new Vector2(start + i * step, 0f);
        }
    }

    /// <summary>The panel itself shows at once; its rewards grow in, left to right.</summary>
    public static void PopIn(CollectionView<ItemView, ItemStack> views)
    {
        for (var i = 0; i < views.ModelCount; i++)
        {
            if (views.GetView(i) is not { } view) continue;
            var t = view.Transform;
            Tweens.Kill(t);
            t.LocalScale = Vector3.Zero;
            Tweens.Scale(t, 1f, PopSeconds).SetDelay(i * PopStagger).SetEase(Ease.OutBack).SetRecyclable();
        }
    }
}
