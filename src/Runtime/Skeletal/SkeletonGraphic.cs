using System.Numerics;
using Orvane.Runtime.UI;

namespace Orvane.Runtime.Skeletal;

/// <summary>
/// A skeleton drawn by a canvas inside its element's rectangle: the skeleton's origin sits at
/// <see cref="origin"/> (normalized, y down) and one skeleton unit is <see cref="unitPixels"/> canvas
/// pixels. It moves on unscaled time, so figures on a pause or reward screen stay alive.
/// </summary>
public sealed class SkeletonGraphic : Graphic
{
    public SkeletonData? data;
    public string? initialSkin;
    public string? initialAnimation;
    public bool initialLoop = true;
    public float unitPixels = 100f;
    public Vector2 origin = new(0.5f, 0.95f);
    /// <summary>Mirrored, so a pair of figures can face each other.</summary>
    public bool flipX;
    private Skeleton? skeleton;
    private AnimationState? state;

    public SkeletonData? Data => data;
    public bool IsValid => skeleton != null;
    public Skeleton Skeleton => skeleton ?? throw new InvalidOperationException("the skeleton has no data");
    public AnimationState AnimationState => state ?? throw new InvalidOperationException("the skeleton has no data");

    public SkeletonGraphic() => raycastTarget = false;

    protected override void OnCreate() => Initialize();

    protected override void OnCloned(Component source)
    {
        skeleton = null;
        state = null;
    }

    /// <summary>Replaces the skeleton shown and starts it over from its setup.</summary>
    public void SetData(SkeletonData? newData)
    {
        data = newData;
        Initialize();
    }

    public void Initialize()
    {
        if (data == null) { skeleton = null; state = null; return; }
        skeleton = new Skeleton(data);
        state = new AnimationState(data);
        if (initialSkin != null) skeleton.SetSkin(initialSkin);
        if (initialAnimation != null) state.SetAnimation(0, initialAnimation, initialLoop);
        state.Apply(skeleton);
    }

    protected override void OnUpdate()
    {
        if (state == null || skeleton == null) return;
        state.Update(Time.UnscaledDeltaTime);
        state.Apply(skeleton);
    }

    protected internal override void DrawGraphic(DrawList list, in Rect rect, Color drawColor)
    {
        if (skeleton == null) return;
        var at = new Vector2(rect.X + rect.Width * origin.X, rect.Y + rect.Height * origin.Y);
        // Skeletons are y up; the canvas is y down.
        var toCanvas = Matrix3x2.CreateScale(flipX ? -unitPixels : unitPixels, -unitPixels) * Matrix3x2.CreateTranslation(at);
        SkeletonRenderer.Draw(skeleton, toCanvas, list, drawColor);
    }
}
