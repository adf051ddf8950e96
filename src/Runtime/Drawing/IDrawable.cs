namespace Orvane.Runtime;

/// <summary>A component that draws: the loop calls it once a drawn frame with the world and screen lists.</summary>
public interface IDrawable
{
    void Draw(DrawContext context);
}

/// <summary>The lists of one drawn frame; screen space is the 1920×1080 reference, y down.</summary>
public sealed class DrawContext
{
    public const float ReferenceWidth = 1920f;
    public const float ReferenceHeight = 1080f;

    public DrawList World { get; } = new(DrawSpace.World);
    public DrawList Screen { get; } = new(DrawSpace.Screen);

    /// <summary>The camera that views the world this frame, if any.</summary>
    public Camera? Camera { get; internal set; }
    public Color ClearColor { get; set; } = new(0.08f, 0.09f, 0.14f);

    /// <summary>The reference-space size of the drawable area (its width follows the window's aspect).</summary>
    public System.Numerics.Vector2 ScreenSize { get; set; } = new(ReferenceWidth, ReferenceHeight);

    public void Clear()
    {
        World.Clear();
        Screen.Clear();
    }
}
