using System.Numerics;
using Orvane.Runtime;
using Orvane.Runtime.Skeletal;

/// <summary>
/// The faction's mark on a character's chest, whatever skin it wears: drawn over the figure on its body
/// bone, so it moves with every animation and tells red from blue without their colours.
/// </summary>
public sealed class FactionBadge : Component, IDrawable
{
    public const string BodySlot = "body";

    public Factions faction = Factions.Red;
    /// <summary>Where on the body bone the mark sits, and how wide it is.</summary>
    public Vector2 offset = new(0f, 0.28f);
    public float size = 0.3f;

    private SkeletonAnimation? figure;
    private Attachment? mark;
    private int bone = -1;

    protected override void OnCreate()
    {
        figure = GetComponent<SkeletonAnimation>();
        mark = FactionMarks.Picture(faction, offset.X, offset.Y, size);
    }

    protected override void OnCloned(Component source)
    {
        figure = null;
        mark = null;
        bone = -1;
    }

    public void Draw(DrawContext context)
    {
        if (figure is not { IsValid: true } || mark == null) return;
        var skeleton = figure.Skeleton;
        if (bone < 0)
        {
            var slot = skeleton.Data.FindSlot(BodySlot);
            if (slot < 0) return;
            bone = skeleton.Data.Slots[slot].Bone;
        }
        var list = context.World;
        var order = list.CurrentOrder;
        // The figure's own order: drawn after it, so on its chest but under what stands in front of it.
        list.CurrentOrder = figure.SortingOrder;
        SkeletonRenderer.Draw(mark, skeleton.BoneWorld(bone) * figure.Transform.LocalToWorld, list, figure.Tint);
        list.CurrentOrder = order;
    }
}
