namespace Orvane.Runtime.Raylib.Tests;

/// <summary>
/// Texts large enough for an atlas that holds only the glyphs asked for: two in one frame, the second
/// with letters the first did not ask for, and from a chosen frame on a third with more new letters.
/// </summary>
internal sealed class LargeTitles : Component, IDrawable
{
    public static readonly Color Ink = new(1f, 1f, 1f);
    public const float Size = 300f;

    public int frame;
    public int thirdFromFrame = 2;

    public void Draw(DrawContext ctx)
    {
        ctx.ClearColor = ShapeGallery.Background;
        var s = ctx.Screen;
        s.Text("II", new(100, 100), Size, Ink, bold: true);
        s.Text("WM", new(100, 500), Size, Ink, bold: true);
        if (frame++ >= thirdFromFrame) s.Text("OQ", new(1100, 500), Size, Ink, bold: true);
    }
}
