using System.Numerics;
using Orvane.Runtime;
using Orvane.Runtime.Physics;
using Orvane.Runtime.Skeletal;

/// <summary>The scene-object plumbing the element builders share: placed children and trigger volumes.</summary>
public static class ElementObjects
{
    /// <summary>A new object under <paramref name="parent"/> (or detached), at a local position.</summary>
    public static SceneObject Child(Transform? parent, string name, Vector2 localPosition)
    {
        var o = new SceneObject(name);
        if (parent != null) o.Transform.SetParent(parent, false);
        o.Transform.LocalPosition = new Vector3(localPosition, 0f);
        return o;
    }

    /// <summary>A picture on its own child object.</summary>
    public static ShapeRenderer Picture(Transform parent, string name, Vector2 localPosition, int sortingOrder, Attachment? sprite = null) =>
        Child(parent, name, localPosition).AddComponent(new ShapeRenderer { sprite = sprite, sortingOrder = sortingOrder });

    /// <summary>The box a character's interactor must overlap, standing on the object's foot.</summary>
    public static BoxCollider2D FootTrigger(SceneObject o, Vector2 size) =>
        o.AddComponent(new BoxCollider2D { Size = size, Offset = new Vector2(0f, size.Y / 2f), IsTrigger = true });

    /// <summary>A small idle character figure in its faction's default look, as cages and skin trials show them.</summary>
    public static CharacterSkeleton Figure(Transform parent, Factions faction, Vector2 localPosition, float scale, int sortingOrder)
    {
        var o = Child(parent, $"Figure {faction}", localPosition);
        o.Transform.LocalScale = new Vector3(scale, scale, 1f);
        o.AddComponent(new SkeletonAnimation
        {
            Data = CharacterLooks.Data(),
            InitialSkin = CharacterFactory.DefaultLook(faction),
            InitialAnimation = "idle",
            SortingOrder = sortingOrder,
        });
        o.AddComponent(new FactionBadge { faction = faction });
        return o.AddComponent<CharacterSkeleton>();
    }
}
