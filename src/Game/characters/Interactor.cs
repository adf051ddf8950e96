/*
 * Funnels trigger and contact callbacks into one method, which filters by layer and hands the
 * linked character to the other object's IInteractable. Nothing is remembered between calls, so an
 * enter and its exit are each tested afresh.
 */
using Orvane.Engine.Utilities;
using Orvane.Runtime;
using Orvane.Runtime.Physics;

/// <summary>Tells the level elements it enters (or touches) and leaves that its character came and went.</summary>
public sealed class Interactor : Component
{
    public Character? character;
    public int layerMask = PhysicsLayers.Everything;

    protected override void OnTriggerEnter(Collider2D other) => Report(other.SceneObject, true);
    protected override void OnTriggerExit(Collider2D other) => Report(other.SceneObject, false);
    protected override void OnContactBegin(Contact2D contact) => Report(contact.Other, true);
    protected override void OnContactEnd(Contact2D contact) => Report(contact.Other, false);

    private void Report(SceneObject other, bool entered)
    {
        // While no character is linked, exits are dropped as well as enters.
        if (character == null || !layerMask.HasLayer(other.Layer)) return;
        var target = other.GetComponent<IInteractable>();
        if (target == null) return;
        if (entered) target.OnInteractEnter(character);
        else target.OnInteractExit(character);
    }
}
