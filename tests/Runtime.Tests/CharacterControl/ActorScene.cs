/*
 * Builds small physics worlds and a character that tests steer through plain fields. The
 * controller calls WalkState during each physics step; the state writes the actor's velocity from
 * speed and jumpSpeed, and logs the grounding once the actor has moved. The builders rely on the
 * engine's current context, so a host must exist before they are called.
 */
using System.Numerics;
using Orvane.Runtime.CharacterControl;
using Orvane.Runtime.Physics;

namespace Orvane.Runtime.Tests.CharacterControl;

/// <summary>A state that walks at a set speed with gravity, for driving the actor in scenes.</summary>
internal sealed class WalkState : CharacterState
{
    public float speed;
    public float jumpSpeed;
    public bool airSteering = true;
    public readonly List<CharacterGroundingState> log = new();

    // A jump re-enters the state, as the game's jump state does: the launch is set on entry.
    public override void CheckExitTransition()
    {
        // Waits for stable ground, so a jumpSpeed set in mid-air stays pending until the actor
        // lands.
        if (jumpSpeed > 0f && CharacterActor.IsStable) CharacterStateController.EnqueueTransition(this);
    }

    public override void EnterBehaviour(float dt, CharacterState? fromState)
    {
        if (jumpSpeed <= 0f) return;
        // UpdateBehaviour applies gravity only to an actor that is not stable, so the actor has to
        // leave the ground for the launch to become a throw.
        CharacterActor.ForceNotGrounded(10);
        CharacterActor.VerticalVelocity = CharacterActor.Up * jumpSpeed;
        // Cleared so that one request gives one jump; left set, it would launch again at the next
        // landing.
        jumpSpeed = 0f;
    }

    public override void UpdateBehaviour(float dt)
    {
        var actor = CharacterActor;
        if (!actor.IsStable) actor.VerticalVelocity += actor.Up * (Physics2D.Gravity.Y * dt);
        // Overwritten rather than added to, so speed 0 halts the walk. With airSteering off, this
        // state leaves the planar velocity alone while the actor is not stable.
        if (actor.IsStable || airSteering) actor.PlanarVelocity = Vector2.UnitX * speed;
    }

    public override void PostCharacterSimulation(float dt) => log.Add(CharacterActor.CurrentGroundingState);
}

/// <summary>Builders for the small worlds the actor is tested in.</summary>
internal static class ActorScene
{
    public static BoxCollider2D Box(Vector2 center, Vector2 size, float rotation = 0f)
    {
        var o = SceneObject.Create("box");
        o.Transform.Position = new Vector3(center, 0f);
        o.Transform.Rotation = rotation;
        return o.AddComponent(new BoxCollider2D { Size = size });
    }

    public static ChainCollider2D Chain(params Vector2[] points)
    {
        var o = SceneObject.Create("chain");
        return o.AddComponent(new ChainCollider2D { Points = points });
    }

    public static (CharacterActor actor, WalkState state) Character(Vector2 feet)
    {
        var o = new SceneObject("character");
        o.Transform.Position = new Vector3(feet, 0f);
        var actor = o.AddComponent<CharacterActor>();
        var state = o.AddComponent<WalkState>();
        o.AddComponent(new CharacterStateController { initialState = state });
        // The object joins the scene last, when actor, state and controller are all on it.
        EngineContext.Current.Scenes.ActiveScene.Add(o);
        return (actor, state);
    }
}
