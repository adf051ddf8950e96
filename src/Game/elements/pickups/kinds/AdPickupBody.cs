using System.Numerics;
using Orvane.Runtime;
using Orvane.Runtime.Physics;

/// <summary>What every ad-paid pickup is made of: a trigger the interactor meets, the ad bubble and a bobbing picture.</summary>
public static class AdPickupBody
{
    public const float Radius = 0.8f;

    public static SceneObject Build(string name, out SceneObject picture)
    {
        var o = new SceneObject(name) { Layer = GameLayers.Pickup };
        o.AddComponent(new CircleCollider2D { Radius = Radius, IsTrigger = true });
        picture = ElementObjects.Child(o.Transform, "Picture", Vector2.Zero);
        picture.AddComponent(new AdBadge { radius = Radius });
        o.AddComponent(new Bobbing { target = picture.Transform });
        return o;
    }
}
