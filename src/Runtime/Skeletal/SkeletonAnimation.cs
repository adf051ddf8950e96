namespace Orvane.Runtime.Skeletal;

/// <summary>
/// A skeleton on a scene object: advances its animation state with game time, poses the skeleton and
/// draws it in the world. One skeleton unit is one world unit at scale 1.
/// </summary>
public sealed class SkeletonAnimation : Component, IDrawable
{
    private Skeleton? skeleton;
    private AnimationState? state;

    /// <summary>The setup the instance is made from; set it before the object comes alive.</summary>
    public SkeletonData? Data { get; set; }
    public string? InitialSkin { get; set; }
    public string? InitialAnimation { get; set; }
    public bool InitialLoop { get; set; } = true;
    public int SortingOrder { get; set; }
    public Color Tint { get; set; } = Color.White;
    /// <summary>Advance with unscaled time (UI figures that move while the game is paused).</summary>
    public bool UnscaledTime { get; set; }

    public Skeleton Skeleton => skeleton ?? throw new InvalidOperationException("the skeleton has no data");
    public AnimationState AnimationState => state ?? throw new InvalidOperationException("the skeleton has no data");
    public bool IsValid => skeleton != null;

    protected override void OnCreate() => Initialize();

    protected override void OnCloned(Component source)
    {
        // Copies get their own pose and state.
        skeleton = null;
        state = null;
    }

    /// <summary>Builds the instance from <see cref="Data"/>; called on creation, or again after the data changed.</summary>
    public void Initialize()
    {
        if (Data == null) return;
        skeleton = new Skeleton(Data);
        state = new AnimationState(Data);
        if (InitialSkin != null) skeleton.SetSkin(InitialSkin);
        if (InitialAnimation != null) state.SetAnimation(0, InitialAnimation, InitialLoop);
        state.Apply(skeleton);
    }

    protected override void OnUpdate()
    {
        if (state == null || skeleton == null) return;
        state.Update(UnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime);
        state.Apply(skeleton);
    }

    public void Draw(DrawContext context)
    {
        if (skeleton == null) return;
        var list = context.World;
        list.CurrentOrder = SortingOrder;
        SkeletonRenderer.Draw(skeleton, Transform.LocalToWorld, list, Tint);
        list.CurrentOrder = 0;
    }
}
