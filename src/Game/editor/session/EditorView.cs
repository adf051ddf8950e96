using System.Numerics;

/// <summary>
/// Which part of the level the editor shows: the world point at the middle of the level area and the
/// zoom in screen pixels per unit. The level area is the screen between the palette, the fields panel,
/// the toolbar and the status line (1920×1080 reference pixels).
/// </summary>
public readonly record struct EditorView(Vector2 Center, float PixelsPerUnit)
{
    public static readonly Vector2 AreaMin = new(300f, 90f);
    public static readonly Vector2 AreaMax = new(1560f, 1030f);
    public const float MinZoom = 6f, MaxZoom = 240f;

    public static Vector2 AreaCenter => (AreaMin + AreaMax) * 0.5f;

    public static bool InArea(Vector2 screen) => screen.X >= AreaMin.X && screen.X < AreaMax.X && screen.Y >= AreaMin.Y && screen.Y < AreaMax.Y;

    /// <summary>The whole of the bounds in the area, with a margin.</summary>
    public static EditorView Fit(LevelBounds b)
    {
        var size = AreaMax - AreaMin;
        var ppu = MathF.Min(size.X / (b.Right - b.Left + 2f), size.Y / (b.Top - b.Bottom + 2f));
        return new EditorView(new Vector2((b.Left + b.Right) * 0.5f, (b.Bottom + b.Top) * 0.5f), Math.Clamp(ppu, MinZoom, MaxZoom));
    }

    public Vector2 ToWorld(Vector2 screen) =>
        new(Center.X + (screen.X - AreaCenter.X) / PixelsPerUnit, Center.Y - (screen.Y - AreaCenter.Y) / PixelsPerUnit);

    public Vector2 ToScreen(Vector2 world) =>
        new(AreaCenter.X + (world.X - Center.X) * PixelsPerUnit, AreaCenter.Y - (world.Y - Center.Y) * PixelsPerUnit);

    /// <summary>Zoomed by a factor keeping the world point under <paramref name="screen"/> where it is.</summary>
    public EditorView Zoom(float factor, Vector2 screen)
    {
        var ppu = Math.Clamp(PixelsPerUnit * factor, MinZoom, MaxZoom);
        var anchor = ToWorld(screen);
        var moved = this with { PixelsPerUnit = ppu };
        return moved with { Center = moved.Center + anchor - moved.ToWorld(screen) };
    }

    public EditorView Pan(Vector2 screenDelta) => this with { Center = Center + new Vector2(-screenDelta.X, screenDelta.Y) / PixelsPerUnit };

    /// <summary>The camera's place and size that show the world so: the reference screen's middle is not the area's.</summary>
    public (Vector2 Position, float OrthographicSize) Camera()
    {
        var screenMiddle = new Vector2(Orvane.Runtime.DrawContext.ReferenceWidth, Orvane.Runtime.DrawContext.ReferenceHeight) * 0.5f;
        return (ToWorld(screenMiddle), screenMiddle.Y / PixelsPerUnit);
    }
}
