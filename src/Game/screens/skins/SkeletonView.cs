using Orvane.Engine.UI;
using Orvane.Runtime.Skeletal;

/// <summary>A figure showing the skeleton given as the model (a pet's), replacing what it showed.</summary>
public class SkeletonView : View<SkeletonData?>
{
    public SkeletonGraphic? skeletonGraphic;

    public override void Show()
    {
        if (skeletonGraphic == null) return;
        if (!ReferenceEquals(skeletonGraphic.Data, model) || !skeletonGraphic.IsValid) skeletonGraphic.SetData(model);
    }
}
