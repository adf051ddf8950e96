using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using Orvane.Runtime.Physics;
using Vector2 = System.Numerics.Vector2;

namespace Orvane.Runtime.CharacterControl;

// Lifting: a launch from the ground takes what stands on us along, loose bodies and characters over
// our head are lifted rather than stopping us, and bodies resting on us wake when we move.
public sealed partial class CharacterActor
{
    private readonly List<CharacterActor> lifted = new(4);
    private readonly List<Fixture> blockers = new(MaxCandidates);
    private ConvexShape shoved = new();
    private ConvexShape blocker = new();
    private QueryReportFixtureDelegate? collectBlocker;
    private QueryReportFixtureDelegate? wake;
    private bool launchPending;

    private void LaunchRiders()
    {
        lifted.Clear();
        for (var i = 0; i < riders.Count; i++) lifted.Add(riders[i]);
        for (var i = 0; i < lifted.Count; i++) lifted[i].TakeOffWith(this);
    }

    /// <summary>Goes up with the carrier's launch: same speed, same steps without ground.</summary>
    private void TakeOffWith(CharacterActor carrier)
    {
        var up = Up;
        ForceNotGrounded(carrier.ignoreGroundSteps);
        VerticalVelocity = up * Vector2.Dot(carrier.stepStartVelocity, up);
    }

    /// <summary>A rider that had its step before ours rises now by as much as we did.</summary>
    private void FinishLaunch(Vector2 moved)
    {
        var up = Up;
        var rise = up * Vector2.Dot(moved, up);
        var token = StepToken;
        for (var i = 0; i < lifted.Count; i++)
        {
            var r = lifted[i];
            if (r.simulatedAt != token) continue;
            r.contactCount = 0;
            r.MoveAndSlide(rise, null);
            r.SyncBody();
            r.VerticalVelocity = up * Vector2.Dot(velocity, up);
        }
        lifted.Clear();
    }

    /// <summary>
    /// A loose body on our head is lifted with us rather than stopping us, unless something solid above
    /// holds it: then it is a ceiling like any other.
    /// </summary>
    private bool TryShoveUp(Fixture f, Vector2 shove)
    {
        var body = f.Body;
        if (body.BodyType != BodyType.Dynamic) return false;
        body.GetTransform(out var xf);
        shoved.Load(f, 0, xf);
        shoved.Translate(shove);
        if (IsBlocked(body)) return false;
        body.SetTransform(body.Position + shove.ToAether(), body.Rotation);
        var up = Up;
        var v = body.LinearVelocity.ToNumerics();
        var rise = Vector2.Dot(velocity, up) - Vector2.Dot(v, up);
        if (rise > 0f) body.LinearVelocity = (v + up * rise).ToAether();
        body.Awake = true;
        return true;
    }

    /// <summary>A character in the air over our head is lifted straight up off it, if it can go.</summary>
    private bool TryLift(Body body)
    {
        if (body.BodyType != BodyType.Kinematic || body.Tag is not Rigidbody2D rb || rb.GetComponent<CharacterActor>() is not { } actor) return false;
        if (actor == this || actor.IsGrounded || !actor.ColliderComponentEnabled) return false;
        var up = Up;
        self.Project(up, out _, out var top);
        other.Project(up, out var bottom, out _);
        var need = top - bottom;
        if (need <= 0f) return true;
        var before = actor.Position;
        var savedContacts = actor.contactCount;
        actor.MoveAndSlide(up * need, rigidbody?.body);
        actor.contactCount = savedContacts;
        actor.SyncBody();
        if (Vector2.Dot(actor.Position - before, up) < need * 0.99f) return false;
        var rise = Vector2.Dot(velocity, up) - Vector2.Dot(actor.velocity, up);
        if (rise > 0f) actor.velocity += up * rise;
        return true;
    }

    private bool IsBlocked(Body body)
    {
        blockers.Clear();
        var box = shoved.Bounds();
        world?.Aether.QueryAABB(collectBlocker!, ref box);
        var blocked = false;
        for (var i = 0; i < blockers.Count && !blocked; i++)
        {
            var f = blockers[i];
            if (f.Body == body || f.Body.BodyType == BodyType.Dynamic) continue;
            f.Body.GetTransform(out var oxf);
            for (var child = 0; child < f.Shape.ChildCount && !blocked; child++)
            {
                blocker.Load(f, child, oxf);
                var r = ShapeOverlap.Test(shoved, blocker);
                blocked = r.Overlapping && r.Depth > 0.01f;
            }
        }
        blockers.Clear();
        return blocked;
    }

    private bool OnBlocker(Fixture f)
    {
        if (f.IsSensor || f.Body == rigidbody?.body || f.Tag is not Collider2D { IsDestroyed: false }) return true;
        if (blockers.Count < MaxCandidates) blockers.Add(f);
        return true;
    }

    /// <summary>Loose bodies resting on our head are woken when we move, so they fall once we are gone.</summary>
    private void WakeBodiesOnTop()
    {
        if (world == null || !ColliderComponentEnabled) return;
        var size = BodySize;
        var top = Position + Up * size.Y;
        var half = new Vector2(size.X * 0.5f + 0.05f, 0.1f);
        var box = new AABB((top - half).ToAether(), (top + half).ToAether());
        world.Aether.QueryAABB(wake!, ref box);
    }

    private static bool OnWake(Fixture f)
    {
        if (!f.IsSensor && f.Body.BodyType == BodyType.Dynamic) f.Body.Awake = true;
        return true;
    }
}
