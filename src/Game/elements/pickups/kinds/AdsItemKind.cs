/*
 * Declares the kind's fields and checks, and builds its object on the shared ad pickup body. Build
 * reads the fields into one stack and gives it to both the paying component and the picture, so
 * what is shown is what is paid.
 */
using System.Numerics;
using Orvane.Runtime;
using Orvane.Runtime.Physics;

/// <summary>"ads-item": an item stack in an ad bubble, paid through the reward screen after a rewarded ad.</summary>
public static class AdsItemKind
{
    public const int DefaultAmount = 100;
    public static readonly LevelField<int> Amount = PickupFields.Amount(DefaultAmount);

    public static readonly ElementKind Kind = new("ads-item", new LevelField[] { PickupFields.Item, Amount, PickupFields.PickSound }, Build)
    {
        // Amount needs no check here, since its field is made with the range 1 to 1,000,000.
        Check = (e, path, errors) =>
        {
            PickupFields.CheckItem(e, path, errors);
            PickupFields.CheckSound(e, path, errors);
        },
    };

    private static SceneObject Build(ElementBuild b)
    {
        var stack = new ItemStack(b.Get(PickupFields.Item), b.Get(Amount));
        var o = AdPickupBody.Build("Ads Item", out var picture);
        var view = picture.AddComponent(new ItemIngameView { iconSize = 0.8f, textSize = 0.35f });
        o.AddComponent(new AdsFreeItem { itemStack = stack, pickAudio = KindChecks.AudioOf(b.Get(PickupFields.PickSound)) });
        // The view gets its stack only when this component starts, not during the build.
        o.AddComponent(new ShowStackOnStart { view = view, stack = stack });
        return o;
    }
}
