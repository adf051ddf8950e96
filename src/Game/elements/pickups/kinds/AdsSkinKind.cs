/*
 * Builds the skin pickup on the shared ad pickup body, with a red and a blue figure under its
 * picture. Both skeletons are handed to AdsTrySkin; no skin is chosen here.
 */
using System.Numerics;
using Orvane.Runtime;
using Orvane.Runtime.Skeletal;

/// <summary>"ads-skin": two small figures wearing a skin not yet owned, worn by both characters after a rewarded ad.</summary>
public static class AdsSkinKind
{
    public const int FigureOrder = 20;

    public static readonly ElementKind Kind = new("ads-skin", new LevelField[] { PickupFields.PickSound }, Build)
    {
        Check = PickupFields.CheckSound,
    };

    private static SceneObject Build(ElementBuild b)
    {
        var o = AdPickupBody.Build("Ads Skin", out var picture);
        o.AddComponent(new AdsTrySkin
        {
            redCharacterSkeleton = Figure(picture.Transform, Factions.Red, new Vector2(-0.3f, -0.55f)),
            blueCharacterSkeleton = Figure(picture.Transform, Factions.Blue, new Vector2(0.3f, -0.55f)),
            pickAudio = KindChecks.AudioOf(b.Get(PickupFields.PickSound)),
        });
        return o;
    }

    /// <summary>
    /// Parented to the picture, so both figures move with its bobbing; they stand 0.3 to either
    /// side of its centre and 0.55 below it.
    /// </summary>
    private static CharacterSkeleton Figure(Transform parent, Factions faction, Vector2 at) =>
        ElementObjects.Figure(parent, faction, at, 0.5f, FigureOrder);
}
