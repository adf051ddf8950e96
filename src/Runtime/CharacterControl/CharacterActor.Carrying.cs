using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using Orvane.Runtime.Physics;
using Vector2 = System.Numerics.Vector2;

namespace Orvane.Runtime.CharacterControl;

// Carrying: what the actor stands on moves it, what stands on it moves with it, and the speed of a
// carrier is kept on leaving it.
public sealed partial class CharacterActor
{
    private CharacterActor? groundActor;
    private readonly List<CharacterActor> riders = new(4);
    private Vector2 carriedThisStep;
    private Vector2 carrierVelocity;
    private Vector2 inheritedVelocity;
    private bool snapping;
    private double simulatedAt = double.NaN;
    private double finishedAt = double.NaN;

    /// <summary>The character this one stands on, if any.</summary>
    public CharacterActor? GroundActor => groundActor;
    /// <summary>How fast the body we stand on carried us over the last step.</summary>
    public Vector2 CarrierVelocity => carrierVelocity;
    /// <summary>The planar speed of the carrier we left, kept until we land.</summary>
    public Vector2 InheritedVelocity => inheritedVelocity;

    /// <summary>First thing in a step: catch up with whatever our carrier did since we last looked.</summary>
    public void PrepareStep() => FollowCarrier();

    void IPhysicsStepListener.AfterWorldStep(float dt) => FinishStep(dt);

    private void FinishStep(float dt)
    {
        var token = StepToken;
        if (finishedAt == token) return;
        finishedAt = token;
        // Carriers first, so a stack moves as one whatever the order its bodies were made or stepped in.
        groundActor?.FinishStep(dt);
        FollowCarrier();
        SweepOutOfMovers();
        carrierVelocity = dt > 0f ? carriedThisStep / dt : Vector2.Zero;
        carriedThisStep = Vector2.Zero;
    }

    /// <summary>
    /// Moves by the motion of the ground's anchor point since it was last taken. The anchor lives in
    /// the carrier's own frame, so nothing the carrier does is lost or counted twice, whenever we look.
    /// </summary>
    private void FollowCarrier()
    {
        if (groundBody?.body == null || !IsGrounded) return;
        var body = groundBody.body;
        var now = body.GetWorldPoint(ref groundAnchorLocal).ToNumerics();
        var delta = now - groundAnchorWorld;
        if (delta.LengthSquared() >= 1e-14f)
        {
            contactCount = 0;
            MoveAndSlide(delta, body);
            carriedThisStep += delta;
            SyncBody();
            WakeBodiesOnTop();
        }
        groundAnchorWorld = Position;
        groundAnchorLocal = body.GetLocalPoint(groundAnchorWorld.ToAether());
    }

    private void SetGroundActor(CharacterActor? actor)
    {
        if (actor == this) actor = null;
        if (actor == groundActor) return;
        groundActor?.riders.Remove(this);
        groundActor = actor;
        if (actor != null && !actor.riders.Contains(this)) actor.riders.Add(this);
    }

    /// <summary>Off the ground: a moving carrier's planar speed goes with us.</summary>
    private void LeaveGround()
    {
        if (IsGrounded && groundBody != null)
        {
            var up = Up;
            inheritedVelocity = carrierVelocity - up * Vector2.Dot(carrierVelocity, up);
        }
        SetAirborne();
    }

    /// <summary>Bodies that ride on us (or were just launched from us) are moved by us, not in our way.</summary>
    private bool IsCarried(Body body)
    {
        for (var i = 0; i < riders.Count; i++) if (riders[i].rigidbody?.body == body) return true;
        for (var i = 0; i < lifted.Count; i++) if (lifted[i].rigidbody?.body == body) return true;
        return false;
    }

    /// <summary>
    /// Two characters moving the same way at the same speed do not collide: the overlap between them is
    /// only one having taken its step before the other (bodies launched together stay together).
    /// </summary>
    private bool MovesOutOfTheWay(Body body, Vector2 normal)
    {
        if (body.BodyType != BodyType.Kinematic || body.Tag is not Rigidbody2D rb) return false;
        var actor = rb.GetComponent<CharacterActor>();
        if (actor == null || snapping) return false;
        var ours = Vector2.Dot(velocity + inheritedVelocity, normal);
        var theirs = Vector2.Dot(actor.velocity + actor.inheritedVelocity, normal);
        var moving = ours > 1e-4f || theirs < -1e-4f;
        return moving && theirs - ours <= 1e-3f;
    }

    /// <summary>
    /// We were stopped: a character that already moved into us, counting on us to move out of its way,
    /// is put back out of us and loses its speed into us.
    /// </summary>
    private void PushOutTrustingCharacters()
    {
        if (!ColliderComponentEnabled || bodyCollider!.fixtures.Count == 0) return;
        var token = StepToken;
        LoadSelf(Position);
        GatherCandidates();
        for (var c = 0; c < candidates.Count; c++)
        {
            var f = candidates[c];
            if (f.Body.BodyType != BodyType.Kinematic || f.Body.Tag is not Rigidbody2D rb) continue;
            var actor = rb.GetComponent<CharacterActor>();
            if (actor == null || actor.simulatedAt != token || !actor.ColliderComponentEnabled) continue;
            f.Body.GetTransform(out var oxf);
            other.Load(f, 0, oxf);
            var r = ShapeOverlap.Test(self, other);
            if (!r.Overlapping || r.Depth <= 0.01f) continue;
            actor.contactCount = 0;
            actor.MoveAndSlide(-r.Normal * r.Depth, rigidbody?.body);
            actor.SyncBody();
            var into = Vector2.Dot(actor.velocity, r.Normal);
            if (into > 0f) actor.velocity -= r.Normal * into;
        }
        candidates.Clear();
    }

    private bool IsAirborneCharacter(Collider2D? collider)
    {
        var rb = collider?.AttachedRigidbody;
        if (rb == null || rb.BodyType != RigidbodyType2D.Kinematic) return false;
        var actor = rb.GetComponent<CharacterActor>();
        return actor != null && actor != this && !actor.IsGrounded;
    }

    private static bool IsCharacterBody(Body body) =>
        body.Tag is Rigidbody2D rb && rb.GetComponent<CharacterActor>() != null;
}
