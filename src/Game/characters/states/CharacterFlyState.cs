/*
 * Shrinks the figure's root step by step and accelerates the character upward for as long as some
 * scale is left. Once the scale is zero the vertical speed is held at zero. No exit check is made
 * here, so the state lasts until a transition is requested elsewhere, and leaving it restores the
 * figure's scale to one.
 */
using System.Numerics;
using Orvane.Runtime;
using Orvane.Runtime.CharacterControl;

/// <summary>The exit through the gate: the figure shrinks while the character rises, then hangs still, unseen.</summary>
public sealed class CharacterFlyState : CharacterStateExtend
{
    public string flyAnimations = "fly";
    public string flyMagnetAnimations = "fly_magnet";
    /// <summary>Upward acceleration, units per second squared.</summary>
    public float flySpeed;
    /// <summary>Change of the figure's scale per second; negative to shrink.</summary>
    public float scaleSpeed;
    private Transform? rootController;

    public Transform? RootController => rootController;

    protected override void OnCreate()
    {
        base.OnCreate();
        rootController = CharacterActor.SceneObject.GetComponentInChildren<CharacterGraphicsRoot>(true)?.Transform;
    }

    public override void EnterBehaviour(float dt, CharacterState? fromState) =>
        Play(Variant(flyAnimations, flyMagnetAnimations), true);

    public override void UpdateBehaviour(float dt)
    {
        var actor = CharacterActor;
        actor.PlanarVelocity = Vector2.Zero;
        // Stays zero when no graphics root was found, so such a character does not rise.
        var s = Vector3.Zero;
        if (rootController != null)
        {
            var grow = scaleSpeed * dt;
            var old = rootController.LocalScale;
            // The clamp makes shrinking end at exactly zero, which the test below relies on; from
            // scale 1 at -0.5 per second that takes two seconds.
            s = new Vector3(MathF.Max(0f, old.X + grow), MathF.Max(0f, old.Y + grow), MathF.Max(0f, old.Z + grow));
            rootController.LocalScale = s;
        }
        if (s != Vector3.Zero)
        {
            actor.ForceNotGrounded(Character.LaunchIgnoreGroundSteps);
            actor.VerticalVelocity += actor.Up * (flySpeed * dt);
        }
        else
        {
            actor.VerticalVelocity = Vector2.Zero;
        }
    }

    public override void ExitBehaviour(float dt, CharacterState? toState)
    {
        if (rootController != null) rootController.LocalScale = Vector3.One;
    }
}
