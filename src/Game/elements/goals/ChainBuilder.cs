using System.Numerics;
using Orvane.Runtime;
using Orvane.Runtime.Physics;

/// <summary>Builds a rope: the chain object, then one joined and drawn part per pair of bodies.</summary>
public static class ChainBuilder
{
    public static Chain Build(Transform? parent, string name = "Chain") =>
        ElementObjects.Child(parent, name, Vector2.Zero).AddComponent<Chain>();

    /// <summary>
    /// Joins <paramref name="body"/> to <paramref name="connected"/> (or to a world point when there is
    /// none) with a spring and adds the line that draws it. Anchors are in each body's own space.
    /// </summary>
    public static Chain.ChainPart Join(Chain chain, Rigidbody2D body, Vector2 anchor, Rigidbody2D? connected, Vector2 connectedAnchor,
        float length = -1f, float frequency = 2f, float dampingRatio = 0.3f)
    {
        var joint = body.SceneObject.AddComponent(new SpringJoint2D
        {
            ConnectedBody = connected, Anchor = anchor, ConnectedAnchor = connectedAnchor,
            Distance = length, Frequency = frequency, DampingRatio = dampingRatio,
        });
        var line = ElementObjects.Child(chain.Transform, $"Rope {chain.parts.Length}", Vector2.Zero).AddComponent<ChainLine>();
        var part = new Chain.ChainPart { lineRenderer = line, springJoint = joint };
        var parts = chain.parts;
        Array.Resize(ref parts, parts.Length + 1);
        parts[^1] = part;
        chain.parts = parts;
        return part;
    }
}
