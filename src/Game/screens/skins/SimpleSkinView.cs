using Orvane.Engine.UI;

/// <summary>A skin on a red and a blue figure.</summary>
public class SimpleSkinView : View<SkinData?>
{
    public SkeletonSkinView? redSkinView;
    public SkeletonSkinView? blueSkinView;

    public override void Show() => SkinFigures.Show(model, redSkinView, blueSkinView);
}
