using Orvane.Engine.UI;
using Orvane.Runtime.Skeletal;

/// <summary>A character figure wearing the skin named by the model.</summary>
public class SkeletonSkinView : View<string>
{
    public SkeletonGraphic? skeletonGraphic;

    public override void Show()
    {
        if (skeletonGraphic is not { IsValid: true } g || model == null) return;
        g.Skeleton.SetSkin(model);
        g.Skeleton.SetSlotsToSetupPose();
    }

    /// <summary>The skin the figure wears now.</summary>
    public string? SkinName => skeletonGraphic is { IsValid: true } g ? g.Skeleton.Skin?.Name : null;
}
