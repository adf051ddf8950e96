using System.Globalization;
using System.Numerics;
using Orvane.Runtime;
using Orvane.Runtime.Skeletal;

/// <summary>Builds the pet of a catalog entry: its skeleton figure and the follower that carries its free revives.</summary>
public static class PetFactory
{
    public static SceneObject Build(int id)
    {
        var data = PetDatabase.Instance?.GetPet(id);
        var root = new SceneObject(string.Format(CultureInfo.InvariantCulture, "Pet {0}", id));
        var figure = new SceneObject("Root");
        figure.Transform.SetParent(root.Transform, false);
        var path = string.IsNullOrEmpty(data?.Skeleton) ? $"Skeletons/Pet{id}" : data!.Skeleton;
        figure.AddComponent(new SkeletonAnimation { Data = SkeletonAssets.Load(path), InitialAnimation = "idle", SortingOrder = 12 });
        var skeleton = figure.AddComponent<CharacterSkeleton>();
        // Higher and wider than the bare default, so the pet hovers beside the head instead of over it.
        root.AddComponent(new Pet { root = figure.Transform, characterSkeleton = skeleton, healthBonus = data?.HealthBonus ?? 0, offset = new Vector3(1.2f, 2.6f, 0f) });
        return root;
    }
}
