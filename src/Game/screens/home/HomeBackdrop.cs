using System.Numerics;
using Orvane.Runtime;

/// <summary>The picture behind the home panel: a dusk sky, the two gates and the title (the characters by the gates are the home panel's skin carousel).</summary>
public class HomeBackdrop : Component, IDrawable
{
    private static readonly Color Sky = Color.FromHex("#BDE0FE");
    private static readonly Color Dusk = Color.FromHex("#FFC8DD");
    private static readonly Color Ground = Color.FromHex("#8ECAE6");

    public const string Title = "Twin Gates";

    public string title = Title;

    public void Draw(DrawContext context) => Paint(context.Screen, context.ScreenSize, title);

    /// <summary>The picture for a screen of <paramref name="size"/>, at the list's current order.</summary>
    public static void Paint(DrawList list, Vector2 size, string title)
    {
        var mid = size.X * 0.5f;
        TitleArt.Gradient(list, size, Sky, Dusk);
        var ground = size.Y * 0.82f;
        list.Rect(new Vector2(0f, ground), size, Ground);
        TitleArt.Gate(list, new Vector2(mid - 780f, ground), 300f, TitleArt.Red);
        TitleArt.Gate(list, new Vector2(mid + 780f, ground), 300f, TitleArt.Blue);
        TitleArt.CentredText(list, title, mid, size.Y * 0.14f, 130f, TitleArt.Ink, bold: true);
    }
}
