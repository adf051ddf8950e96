/*
 * Trigger entries and new contacts share one path: a layer test, then an ICollectable lookup, so
 * an object off the mask or without that component is ignored.
 */
using Orvane.Engine.Utilities;
using Orvane.Runtime;
using Orvane.Runtime.Physics;

/// <summary>Collects the pickups it enters or touches.</summary>
public sealed class Collector : Component
{
    public int layerMask = PhysicsLayers.Everything;

    protected override void OnTriggerEnter(Collider2D other) => Collect(other.SceneObject);
    protected override void OnContactBegin(Contact2D contact) => Collect(contact.Other);

    private void Collect(SceneObject other)
    {
        if (!layerMask.HasLayer(other.Layer)) return;
        other.GetComponent<ICollectable>()?.Collect();
    }
}
