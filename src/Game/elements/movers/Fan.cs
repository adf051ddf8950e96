using System.Numerics;
using Orvane.Engine.Utilities;
using Orvane.Runtime;
using Orvane.Runtime.CharacterControl;
using Orvane.Runtime.Physics;

/// <summary>
/// Blows the characters in its volume along its up direction. The push weakens by <see cref="drag"/>
/// per unit of distance from the fan and turns into a pull beyond fanSpeed / drag units. Gravity still
/// acts, so a fan lifts only where it out-accelerates it.
/// </summary>
public sealed class Fan : Component
{
    public bool useColliderMask;
    public int colliderMask = PhysicsLayers.Everything;
    /// <summary>Acceleration at the fan, in units per second squared.</summary>
    public float fanSpeed = 40f;
    /// <summary>Acceleration lost per unit of distance.</summary>
    public float drag = 3f;

    protected override void OnTriggerStay(Collider2D other)
    {
        if (useColliderMask && !colliderMask.HasLayer(other.SceneObject.Layer)) return;
        // The actor's own body: a character's other colliders (its magnet) have bodies of their own.
        var actor = other.AttachedRigidbody?.GetComponent<CharacterActor>();
        if (actor == null) return;
        Blow(actor, Time.FixedDeltaTime);
    }

    /// <summary>The acceleration, along the fan's up direction, at a distance from it.</summary>
    public float AccelerationAt(float distance) => fanSpeed - distance * drag;

    public void Blow(CharacterActor actor, float dt)
    {
        var up = Transform.Up;
        actor.ForceNotGrounded(1);
        var distance = Vector2.Distance(Transform.Position2D, actor.Position);
        actor.Velocity += up * (dt * AccelerationAt(distance));
    }
}
