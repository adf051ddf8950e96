using System.Numerics;
using Orvane.Runtime;
using Orvane.Runtime.Physics;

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
    public static ShapeRenderer Picture(Transform parent, string name, Vector2 localPosition, int sortingOrder, Orvane.Runtime.Skeletal.Attachment? sprite = null) =>
        Child(parent, name, localPosition).AddComponent(new ShapeRenderer { sprite = sprite, sortingOrder = sortingOrder });

    /// <summary>The box a character's interactor must overlap, standing on the object's foot.</summary>
    public static BoxCollider2D FootTrigger(SceneObject o, Vector2 size) =>
        o.AddComponent(new BoxCollider2D { Size = size, Offset = new Vector2(0f, size.Y / 2f), IsTrigger = true });
}
