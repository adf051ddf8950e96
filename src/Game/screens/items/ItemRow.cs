using System.Numerics;
using Orvane.Engine.UI;
using Orvane.Runtime.UI;

/// <summary>Lays the shown item views of a list out in one centred row.</summary>
public static class ItemRow
{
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
}
