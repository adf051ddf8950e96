using System.Collections.Concurrent;
using System.Globalization;
using System.Numerics;
using Orvane.Engine.UI;
using Orvane.Runtime;
using Orvane.Runtime.UI;

/// <summary>
/// One item stack shown in the level itself (an ad-paid pickup): the good's icon and its amount drawn
/// in world units at the object's position, the amount always in the game's "#,##0".
/// </summary>
public class ItemIngameView : View<ItemStack>, IDrawable
{
    /// <summary>The icon drawn in the level, from the catalogue at each show.</summary>
    public Sprite? imgIcon;
    /// <summary>The amount drawn under the icon.</summary>
    public string txtAmount = "";
    public float iconSize = 0.9f;
    public float textSize = 0.45f;
    public Color textColor = Color.White;
    public int sortingOrder = 20;

    // Each amount's text is made once a process: a pickup's rising amount is shown in play, often.
    private static readonly ConcurrentDictionary<int, string> AmountTexts = new();

    public override void Show()
    {
        imgIcon = ItemView.IconOf(model.Id);
        txtAmount = AmountTexts.GetOrAdd(model.Amount, static a => a.ToString(GameConfig.valueFormat, CultureInfo.InvariantCulture));
    }

    public void Draw(DrawContext ctx)
    {
        var list = ctx.World;
        var old = list.CurrentOrder;
        list.CurrentOrder = sortingOrder;
        var p = Transform.Position2D;
        // Icons and text are laid out y-down; the world is y-up, so flip around the object's position.
        list.CurrentTransform = Matrix3x2.CreateScale(1f, -1f) * Matrix3x2.CreateTranslation(p);
        var half = iconSize * 0.5f;
        imgIcon?.Draw(list, new Rect(-half, -half - iconSize * 0.35f, iconSize, iconSize), Color.White);
        if (!string.IsNullOrEmpty(txtAmount))
            list.Text(txtAmount, new Vector2(-textSize * 0.3f * txtAmount.Length, half * 0.5f), textSize, textColor, bold: true);
        list.CurrentTransform = Matrix3x2.Identity;
        list.CurrentOrder = old;
    }
}
