/*
 * Makes a pet's figure in two steps: Build creates the graphic without a skeleton, and Show loads
 * the one named by the pet's data and hands it to the view. One figure can therefore show
 * different pets in turn.
 */
using System.Numerics;
using Orvane.Runtime;
using Orvane.Runtime.Skeletal;
using Orvane.Runtime.UI;

/// <summary>A pet on a screen: its skeleton, hovering in its idle.</summary>
public static class PetFigure
{
    public static SkeletonView Build(Transform parent, string name, UIAnchor anchor, Vector2 position, Vector2 size, bool flip = false)
    {
        var rt = UIBuild.Rect(parent, name, anchor, position, size);
        // The scale follows the box height: 130 pixels give about 118 pixels per skeleton unit.
        var graphic = rt.SceneObject.AddComponent(new SkeletonGraphic
        {
            initialAnimation = "idle", unitPixels = size.Y / 1.1f, origin = new Vector2(0.5f, 0.75f), flipX = flip,
        });
        return rt.SceneObject.AddComponent(new SkeletonView { skeletonGraphic = graphic });
    }

    public static SkeletonData? SkeletonOf(PetData pet) => SkeletonAssets.Load(pet.Skeleton);

    public static void Show(SkeletonView? view, PetData? pet)
    {
        if (view == null || pet == null) return;
        view.SetModel(SkeletonOf(pet));
        view.Show();
    }
}
