using Orvane.Runtime.UI;

namespace Orvane.Engine.Utilities;

/// <summary>Alpha changes that keep the colour's red, green and blue.</summary>
public static class UIHelper
{
    public static void SetAlpha(Graphic graphic, float alpha) => graphic.Color = graphic.Color.WithAlpha(alpha);

    public static void SetAlpha(Material material, float alpha) => material.Color = material.Color.WithAlpha(alpha);
}
