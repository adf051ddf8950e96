using System.Numerics;
using Orvane.Runtime;
using Orvane.Runtime.UI;

/// <summary>
/// The home screen's skin carousel drawn in code: the red and blue figures of the skin shown, standing by
/// their gates, the skin's actions under the play button and the arrows that step through the catalogue.
/// </summary>
public readonly record struct HomeCarousel(SkinDetailView View, Button Previous, Button Next)
{
    private const float FigureX = 580f;
    private const float FigureHeight = 330f;

    public static HomeCarousel Build(Transform parent)
    {
        var box = UIBuild.Rect(parent, "Carousel", UIAnchor.Stretch);
        // Feet on the backdrop's ground line, at 82% of the screen's height.
        var figureY = 1080f * 0.82f - 540f - FigureHeight * 0.5f;
        var size = new Vector2(FigureHeight * 0.8f, FigureHeight);
        var red = SkinFigures.Figure(box.Transform, "Red", UIAnchor.Center, new Vector2(-FigureX, figureY), size, "classic-red", flip: false);
        var blue = SkinFigures.Figure(box.Transform, "Blue", UIAnchor.Center, new Vector2(FigureX, figureY), size, "classic-blue", flip: true);
        var view = SkinDetailView.Assemble(box.Transform, red, blue, UIAnchor.Center, new Vector2(0f, 270f));
        var previous = UIBuild.IconButton(box.Transform, "PreviousSkin", Icons.ArrowLeft, UIAnchor.Center, new Vector2(-FigureX + 260f, figureY), 110f, UITheme.Accent);
        var next = UIBuild.IconButton(box.Transform, "NextSkin", Icons.ArrowRight, UIAnchor.Center, new Vector2(FigureX - 260f, figureY), 110f, UITheme.Accent);
        return new HomeCarousel(view, previous, next);
    }
}
