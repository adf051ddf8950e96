/*
 * Paints the start-up picture back to front on each Draw call: sky, ground, gates, figures, then
 * text. Nothing is kept between draws but the two public strings, so a changed subtitle shows at
 * the next one.
 */
using System.Numerics;
using Orvane.Runtime;

/// <summary>The title drawn while the launcher runs: the name, and a red and a blue twin before their gates.</summary>
public class TitleScreen : Component, IDrawable
{
    private static readonly Color Sky = Color.FromHex("#FFE3B3");
    private static readonly Color Dusk = Color.FromHex("#F7A8B8");
    private static readonly Color Ground = Color.FromHex("#7FC8A9");

    public string title = "Twin Gates";
    public string subtitle = "Loading...";

    public void Draw(DrawContext context)
    {
        var list = context.Screen;
        var size = context.ScreenSize;
        var mid = size.X * 0.5f;
        TitleArt.Gradient(list, size, Sky, Dusk);
        var ground = size.Y * 0.8f;
        list.Rect(new Vector2(0f, ground), size, Ground);
        TitleArt.Gate(list, new Vector2(mid - 420f, ground), 360f, TitleArt.Red);
        TitleArt.Gate(list, new Vector2(mid + 420f, ground), 360f, TitleArt.Blue);
        // The figures stand 170 from the middle, inside the gates at 420, and the facing signs
        // turn them towards each other.
        TitleArt.Figure(list, new Vector2(mid - 170f, ground), 200f, TitleArt.Red, 1f);
        TitleArt.Figure(list, new Vector2(mid + 170f, ground), 200f, TitleArt.Blue, -1f);
        // The shadow goes first, 6 right and down; drawn after the title it would tint the
        // letters.
        TitleArt.CentredText(list, title, mid + 6f, size.Y * 0.12f + 6f, 150f, TitleArt.Ink.WithAlpha(0.25f), bold: true);
        TitleArt.CentredText(list, title, mid, size.Y * 0.12f, 150f, TitleArt.Ink, bold: true);
        TitleArt.CentredText(list, subtitle, mid, ground + 60f, 44f, TitleArt.Paper);
    }
}
