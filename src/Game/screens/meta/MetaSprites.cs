using Orvane.Runtime;
using Orvane.Runtime.UI;

/// <summary>Pictures drawn in code for the meta screens' cells.</summary>
public static class MetaSprites
{
    /// <summary>The frame of the selected cell: a gold border round the cell's own fill.</summary>
    public static readonly Sprite Selected = new("Selected", static (in IconPen p) =>
    {
        p.Rect(0f, 0f, 1f, 1f, UITheme.Warning, 0.09f);
        p.Rect(0.035f, 0.03f, 0.965f, 0.97f, Color.FromHex("#FFF6DD"), 0.07f);
    });
}
