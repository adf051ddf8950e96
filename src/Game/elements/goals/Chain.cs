using System.Numerics;
using Orvane.Runtime;
using Orvane.Runtime.Physics;

/// <summary>
/// A decorative rope: every frame, after the bodies have moved, each part's line runs from its joint's
/// anchor on the joint's body to the connected anchor on the connected body (a world point without one).
/// </summary>
public sealed partial class Chain : Component
{
    public ChainPart[] parts = Array.Empty<ChainPart>();

    protected override void OnCloned(Component source)
    {
        var original = (Chain)source;
        parts = new ChainPart[original.parts.Length];
        for (var i = 0; i < parts.Length; i++)
        {
            var p = original.parts[i];
            parts[i] = new ChainPart
            {
                lineRenderer = ClonedTree.Counterpart(original.Transform, p.lineRenderer?.SceneObject, Transform)?.GetComponent<ChainLine>(),
                springJoint = Counterpart(original, p.springJoint),
            };
        }
    }

    protected override void OnStart() => Refresh();

    protected override void OnLateUpdate() => Refresh();

    /// <summary>Puts every line on its joint's two anchors.</summary>
    public void Refresh()
    {
        foreach (var part in parts)
        {
            var joint = part.springJoint;
            if (part.lineRenderer == null || joint == null || joint.IsDestroyed) continue;
            var from = joint.Transform.TransformPoint(joint.Anchor);
            var to = joint.ConnectedBody is { IsDestroyed: false } body ? body.Transform.TransformPoint(joint.ConnectedAnchor) : joint.ConnectedAnchor;
            part.lineRenderer.SetPositions(new Vector3(from, 0f), new Vector3(to, 0f));
        }
    }

    // Joints live on the bodies they join, which may lie outside the chain's own tree and stay shared.
    private SpringJoint2D? Counterpart(Chain original, SpringJoint2D? joint)
    {
        if (joint == null) return null;
        var copy = ClonedTree.Counterpart(original.Transform, joint.SceneObject, Transform);
        return copy == joint.SceneObject ? joint : copy?.GetComponent<SpringJoint2D>();
    }
}
