using System.Numerics;

namespace Orvane.Runtime.Raylib;

/// <summary>
/// Where the reference screen sits in the window: scaled to fit, centred, with bars on the sides that do not fit.
/// </summary>
internal readonly struct Letterbox
{
    public Letterbox(int windowWidth, int windowHeight, Vector2 reference)
    {
        WindowWidth = Math.Max(1, windowWidth);
        WindowHeight = Math.Max(1, windowHeight);
        Reference = reference;
        Scale = MathF.Min(WindowWidth / reference.X, WindowHeight / reference.Y);
        Offset = new Vector2((WindowWidth - reference.X * Scale) * 0.5f, (WindowHeight - reference.Y * Scale) * 0.5f);
    }

    public int WindowWidth { get; }
    public int WindowHeight { get; }
    public Vector2 Reference { get; }
    /// <summary>Window pixels per reference pixel.</summary>
    public float Scale { get; }
    public Vector2 Offset { get; }

    public Matrix3x2 ReferenceToWindow => Matrix3x2.CreateScale(Scale) * Matrix3x2.CreateTranslation(Offset);

    public Vector2 WindowToReference(Vector2 window) => (window - Offset) / Scale;

    /// <summary>The reference screen's area in whole window pixels.</summary>
    public PixelRect Viewport
    {
        get
        {
            var x0 = (int)MathF.Round(Offset.X);
            var y0 = (int)MathF.Round(Offset.Y);
            var x1 = (int)MathF.Round(Offset.X + Reference.X * Scale);
            var y1 = (int)MathF.Round(Offset.Y + Reference.Y * Scale);
            return new PixelRect(x0, y0, x1 - x0, y1 - y0);
        }
    }
}

/// <summary>A rectangle of window pixels.</summary>
internal readonly record struct PixelRect(int X, int Y, int Width, int Height)
{
    public PixelRect Intersect(PixelRect o)
    {
        var x0 = Math.Max(X, o.X);
        var y0 = Math.Max(Y, o.Y);
        var x1 = Math.Min(X + Width, o.X + o.Width);
        var y1 = Math.Min(Y + Height, o.Y + o.Height);
        return new PixelRect(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }
}
