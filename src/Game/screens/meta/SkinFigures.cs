using System.Numerics;
using Orvane.Runtime;
using Orvane.Runtime.Skeletal;
using Orvane.Runtime.UI;

/// <summary>
/// The pair of characters every skin screen shows: a red and a blue figure of the character skeleton,
/// breathing and blinking in their idle, facing each other.
/// </summary>
public static class SkinFigures
{
    /// <summary>Skeleton units to pixels for a figure of <paramref name="height"/> pixels (the character is about 2.2 units tall with its hat).</summary>
    public static float UnitPixels(float height) => height / 2.3f;

    /// <summary>A red figure left of a blue one inside a box of <paramref name="size"/>.</summary>
    public static (SkeletonSkinView red, SkeletonSkinView blue) Pair(Transform parent, string name, UIAnchor anchor, Vector2 position, Vector2 size)
    {
        var box = UIBuild.Rect(parent, name, anchor, position, size);
        var half = new Vector2(size.X * 0.5f, size.Y);
        var red = Figure(box.Transform, "Red", UIAnchor.Left, Vector2.Zero, half, "classic-red", flip: false);
        var blue = Figure(box.Transform, "Blue", UIAnchor.Right, Vector2.Zero, half, "classic-blue", flip: true);
        return (red, blue);
    }

    /// <summary>One figure wearing <paramref name="skin"/>; with a <see cref="SkeletonUI"/> so it can be animated.</summary>
    public static SkeletonSkinView Figure(Transform parent, string name, UIAnchor anchor, Vector2 position, Vector2 size, string skin, bool flip)
    {
        var rt = UIBuild.Rect(parent, name, anchor, position, size);
        var graphic = rt.SceneObject.AddComponent(new SkeletonGraphic
        {
            data = CharacterLooks.Data(),
            initialSkin = skin,
            initialAnimation = "idle",
            unitPixels = UnitPixels(size.Y),
            flipX = flip,
        });
        rt.SceneObject.AddComponent(new SkeletonUI { skeletonGraphic = graphic });
        return rt.SceneObject.AddComponent(new SkeletonSkinView { skeletonGraphic = graphic });
    }

    /// <summary>Puts the skin's red and blue looks on the two figures.</summary>
    public static void Show(SkinData? skin, SkeletonSkinView? red, SkeletonSkinView? blue)
    {
        if (skin == null) return;
        Dress(red, skin.RedSkin);
        Dress(blue, skin.BlueSkin);
    }

    private static void Dress(SkeletonSkinView? view, string skin)
    {
        if (view == null) return;
        view.SetModel(skin);
        view.Show();
    }

    /// <summary>Makes a figure dance now and then (the carousel and the reward announcements).</summary>
    public static void Dance(SkeletonSkinView figure, float idleSeconds = 3f)
    {
        var ui = figure.GetComponent<SkeletonUI>();
        figure.SceneObject.AddComponent(new AutoSGAnimation
        {
            skeleton = ui, animations = new[] { "win_1", "win_2", "win_3" }, idleAnimation = "idle", idleDuration = idleSeconds, duration = 3f,
        });
    }
}
