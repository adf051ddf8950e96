using System.Globalization;
using System.Numerics;
using Orvane.Runtime;
using Orvane.Runtime.UI;

/// <summary>
/// The small cards the meta screens are tiled with (days, gift boxes, bonus points, skins, pets, levels),
/// and what goes on them: a caption, a list of stacks, marks laid over the card.
/// </summary>
public static class MetaCell
{
    /// <summary>A card with an optional caption at its top.</summary>
    public static Image Card(Transform parent, string name, UIAnchor anchor, Vector2 position, Vector2 size, string? caption = null, Color? color = null)
    {
        var card = UIBuild.Panel(parent, name, anchor, position, size, color ?? UITheme.SurfaceAlt, UITheme.SmallRadius);
        card.raycastTarget = false;
        if (caption != null)
            UIBuild.Text(card.Transform, "Caption", caption, UIAnchor.Top, new Vector2(0f, 12f), new Vector2(size.X - 20f, 56f),
                UITheme.CaptionSize + 4f, UITheme.TextDark, bold: true);
        return card;
    }

    /// <summary>Stacks shown one under the other as icon and amount, fixed in the template.</summary>
    public static RectTransform Stacks(Transform parent, string name, ItemStack[] stacks, UIAnchor anchor, Vector2 position, float width, float rowHeight = 90f)
    {
        var box = UIBuild.Rect(parent, name, anchor, position, new Vector2(width, rowHeight * Math.Max(1, stacks.Length)));
        for (var i = 0; i < stacks.Length; i++)
        {
            var y = i * rowHeight;
            UIBuild.Image(box.Transform, "Icon", ItemView.IconOf(stacks[i].Id), UIAnchor.TopLeft, new Vector2(width * 0.08f, y + 8f),
                new Vector2(rowHeight - 16f, rowHeight - 16f));
            UIBuild.Text(box.Transform, "Amount", Amount(stacks[i]), UIAnchor.TopLeft, new Vector2(width * 0.08f + rowHeight - 6f, y),
                new Vector2(width * 0.92f - rowHeight, rowHeight), UITheme.BodySize, UITheme.TextDark, TextAlignment.MiddleLeft, bold: true);
        }
        return box;
    }

    public static string Amount(ItemStack stack) => stack.Amount.ToString(GameConfig.valueFormat, CultureInfo.InvariantCulture);

    /// <summary>A mark over the whole card (collected, locked): a tint and an icon in the middle.</summary>
    public static SceneObject Mark(Transform card, string name, Sprite icon, Color tint, Color iconColor, float iconSize = 110f)
    {
        var cover = UIBuild.Panel(card, name, UIAnchor.Stretch, Vector2.Zero, Vector2.Zero, tint, UITheme.SmallRadius, shadow: false);
        cover.raycastTarget = false;
        UIBuild.Image(cover.Transform, "Icon", icon, UIAnchor.Center, Vector2.Zero, new Vector2(iconSize, iconSize), iconColor);
        return cover.SceneObject;
    }

    /// <summary>A glow behind a card, for the cell that is next or selected: add it before the card, which covers its middle.</summary>
    public static SceneObject Ring(Transform parent, string name, UIAnchor anchor, Vector2 position, Vector2 cardSize, Color color, float width = 10f)
    {
        var ring = UIBuild.Panel(parent, name, anchor, position, cardSize + new Vector2(width * 2f, width * 2f), color, UITheme.SmallRadius + width, shadow: false);
        ring.raycastTarget = false;
        return ring.SceneObject;
    }
}
