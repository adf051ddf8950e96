using System.Numerics;

namespace Orvane.Runtime.UI;

/// <summary>
/// A named vector picture. Images show sprites in place of bitmaps: the drawing runs every frame into
/// the image's rectangle, kept to the sprite's aspect.
/// </summary>
public sealed class Sprite
{
    private readonly SpriteDrawer drawer;

    public Sprite(string name, SpriteDrawer drawer, float aspect = 1f)
    {
        Name = name;
        this.drawer = drawer;
        Aspect = aspect;
    }

    public string Name { get; }

    /// <summary>Width over height of the picture's own box.</summary>
    public float Aspect { get; }

    public void Draw(DrawList list, in Rect rect, Color tint, bool preserveAspect = true)
    {
        var box = preserveAspect ? Fit(rect, Aspect) : rect;
        drawer(new IconPen(list, box, tint));
    }

    public static Rect Fit(in Rect rect, float aspect)
    {
        var w = rect.Width;
        var h = rect.Height;
        if (w / MathF.Max(1e-3f, h) > aspect) w = h * aspect;
        else h = w / aspect;
        var c = rect.Center;
        return new Rect(c.X - w * 0.5f, c.Y - h * 0.5f, w, h);
    }

    public override string ToString() => Name;
}
