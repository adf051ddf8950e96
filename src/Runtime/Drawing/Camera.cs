using System.Numerics;

namespace Orvane.Runtime;

/// <summary>
/// An orthographic view of the world: the object's position is the centre of the view and
/// <see cref="OrthographicSize"/> is half the visible height in world units.
/// </summary>
public class Camera : Component
{
    private static readonly List<Camera> all = new();

    public float OrthographicSize { get; set; } = 5f;
    public Color BackgroundColor { get; set; } = new(0.42f, 0.68f, 0.86f);
    public int Depth { get; set; }

    /// <summary>The enabled camera of highest depth.</summary>
    public static Camera? Main
    {
        get
        {
            Camera? best = null;
            foreach (var c in all)
                if (c.IsActiveAndEnabled && (best == null || c.Depth > best.Depth)) best = c;
            return best;
        }
    }

    protected override void OnEnabled() => all.Add(this);
    protected override void OnDisabled() => all.Remove(this);

    /// <summary>Reference-screen pixels per world unit.</summary>
    public float PixelsPerUnit(Vector2 screenSize) => screenSize.Y * 0.5f / MathF.Max(0.01f, OrthographicSize);

    public Vector2 WorldToScreen(Vector2 world, Vector2 screenSize)
    {
        var ppu = PixelsPerUnit(screenSize);
        var c = Transform.Position2D;
        return new Vector2((world.X - c.X) * ppu + screenSize.X * 0.5f, screenSize.Y * 0.5f - (world.Y - c.Y) * ppu);
    }

    public Vector2 ScreenToWorld(Vector2 screen, Vector2 screenSize)
    {
        var ppu = PixelsPerUnit(screenSize);
        var c = Transform.Position2D;
        return new Vector2((screen.X - screenSize.X * 0.5f) / ppu + c.X, (screenSize.Y * 0.5f - screen.Y) / ppu + c.Y);
    }

    /// <summary>The world matrix that maps world units onto reference-screen pixels.</summary>
    public Matrix3x2 ViewMatrix(Vector2 screenSize)
    {
        var ppu = PixelsPerUnit(screenSize);
        var c = Transform.Position2D;
        return Matrix3x2.CreateTranslation(-c.X, -c.Y) * Matrix3x2.CreateScale(ppu, -ppu) * Matrix3x2.CreateTranslation(screenSize.X * 0.5f, screenSize.Y * 0.5f);
    }

    /// <summary>Half the visible width in world units for a screen of that size.</summary>
    public float HalfWidth(Vector2 screenSize) => OrthographicSize * screenSize.X / screenSize.Y;

    internal static void ResetAll() => all.Clear();
}
