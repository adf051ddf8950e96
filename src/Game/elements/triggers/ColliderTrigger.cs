using Orvane.Engine.Utilities;
using Orvane.Runtime;
using Orvane.Runtime.Physics;

/// <summary>Fires its triggerable when a body of its layers enters the volume.</summary>
public sealed class ColliderTrigger : Component
{
    public int layerMask = PhysicsLayers.Everything;
    public AbstractTriggerable? triggerable;

    protected override void OnTriggerEnter(Collider2D other)
    {
        if (triggerable == null || !layerMask.HasLayer(other.SceneObject.Layer)) return;
        triggerable.Trigger();
    }
}
