using System.Numerics;
using Orvane.Engine.UI;
using Orvane.Runtime;
using Orvane.Runtime.UI;

/// <summary>One item stack on screen: the good's icon and its amount.</summary>
public class ItemView : View<ItemStack>
{
    public Image? imgIcon;
    public Text? txtAmount;
    /// <summary>Number format of the amount; empty means the game's "#,##0".</summary>
    public string customValueFomat = "";

    public override void Show()
    {
        if (imgIcon != null) imgIcon.sprite = IconOf(model.Id);
        if (txtAmount != null)
        {
            var format = string.IsNullOrEmpty(customValueFomat) ? GameConfig.valueFormat : customValueFomat;
            txtAmount.text = model.Amount.ToString(format, System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The catalogue names icons in lower case ("coin"); the icon set in title case ("Coin").</summary>
    public static Sprite? IconOf(ItemID id)
    {
        var name = ItemDatabase.Instance?.Get(id)?.Icon;
        if (string.IsNullOrEmpty(name)) return null;
        return Icons.Find(name) ?? Icons.Find(TitleCased.GetOrAdd(name, static n => char.ToUpperInvariant(n[0]) + n[1..]));
    }

    // Made once a name: an icon looked up at every pickup must not build its name again.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, string> TitleCased = new();

    /// <summary>A detached view of one stack: an icon with its amount beside it.</summary>
    public static ItemView CreateTemplate()
    {
        var root = new SceneObject(nameof(ItemView));
        root.AddComponent<RectTransform>().Place(UIAnchor.Center, Vector2.Zero, new Vector2(Width, 120f));
        var icon = UIBuild.Image(root.Transform, "Icon", null, UIAnchor.Left, new Vector2(10f, 0f), new Vector2(100f, 100f));
        var amount = UIBuild.Text(root.Transform, "Amount", "0", UIAnchor.Left, new Vector2(124f, 0f), new Vector2(Width - 124f, 100f),
            UITheme.HeadingSize, alignment: TextAlignment.MiddleLeft, bold: true);
        return root.AddComponent(new ItemView { imgIcon = icon, txtAmount = amount });
    }

    /// <summary>A detached view that shows only the good's icon (flying icons, small badges).</summary>
    public static ItemView CreateIconTemplate(float size)
    {
        var root = new SceneObject(nameof(ItemView));
        var icon = root.AddComponent(new Image { raycastTarget = false, color = Color.White });
        root.AddComponent<RectTransform>().Place(UIAnchor.Center, Vector2.Zero, new Vector2(size, size));
        return root.AddComponent(new ItemView { imgIcon = icon });
    }

    /// <summary>The width each view takes in a row.</summary>
    public const float Width = 340f;
}
