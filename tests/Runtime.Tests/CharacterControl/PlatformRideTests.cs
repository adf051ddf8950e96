/*
 * Checks that an actor standing on a moving kinematic platform is carried along with it. Platform
 * builds the body and PathMover moves it at each physics step, while ActorScene supplies a
 * character that does not walk on its own. The tests turn the actor's position into the platform's
 * local space, where a rider that is carried properly stays at one point however the platform
 * moves. The first frames let the actor settle before the log is cleared and measuring begins.
 */
using System.Numerics;
using Orvane.Runtime.CharacterControl;
using Orvane.Runtime.Physics;

namespace Orvane.Runtime.Tests.CharacterControl;

public sealed class PlatformRideTests : IDisposable
{
    private readonly HeadlessHost host = new();
    public void Dispose() => host.Dispose();

    /// <summary>Moves its kinematic body along a path of time, one physics step at a time.</summary>
    private sealed class PathMover : Component
    {
        public Func<float, Vector2> path = _ => Vector2.Zero;
        public float angularSpeed;
        private float t;
        private Rigidbody2D? body;

        /// <summary>
        /// Finds the body only if it is already on the object, which is why Platform adds the
        /// Rigidbody2D before the mover.
        /// </summary>
        protected override void OnCreate() => body = GetComponent<Rigidbody2D>();

        protected override void OnPhysicsStep()
        {
            t += Time.DeltaTime;
            // The pose is worked out afresh from the total time, not added to the last one, so the
            // platform cannot wander off its path.
            body!.MovePosition(path(t));
            if (angularSpeed != 0f) body.MoveRotation(angularSpeed * t);
        }
    }

    private static (SceneObject platform, PathMover mover) Platform(Vector2 at, Vector2 size)
    {
        var o = SceneObject.Create("platform");
        o.Transform.Position = new Vector3(at, 0f);
        o.AddComponent(new Rigidbody2D { BodyType = RigidbodyType2D.Kinematic });
        o.AddComponent(new BoxCollider2D { Size = size });
        // The mover's own default path is the origin; holding the path at the starting point keeps
        // the platform where it was placed until a test changes it.
        var mover = o.AddComponent(new PathMover { path = _ => at });
        return (o, mover);
    }

    [Fact]
    public void Rides_a_platform_moving_up_down_and_sideways_staying_grounded_without_drift()
    {
        var (platform, mover) = Platform(new Vector2(0f, 0f), new Vector2(6f, 0.5f));
        // Up and down and sideways at up to about 3 units per second, changing direction often.
        mover.path = t => new Vector2(2f * MathF.Sin(t * 1.5f), 1.5f * MathF.Sin(t * 2.1f));
        // The platform is 0.5 thick and centred on y = 0, so feet at 0.25 start on its top.
        var (actor, state) = ActorScene.Character(new Vector2(0.5f, 0.25f));
        host.RunFrames(3);
        state.log.Clear();
        var start = platform.Transform.InverseTransformPoint(actor.Position);
        var worst = 0f;
        for (var i = 0; i < 600; i++)
        {
            host.Step();
            var local = platform.Transform.InverseTransformPoint(actor.Position);
            // Keeps the largest distance seen, so a slip that later corrects itself still counts.
            worst = MathF.Max(worst, Vector2.Distance(local, start));
        }
        // 600 frames gave 600 log entries, one physics step a frame, so no step escapes the
        // grounding check below.
        Assert.Equal(600, state.log.Count);
        Assert.All(state.log, s => Assert.Equal(CharacterGroundingState.StableGround, s));
        Assert.InRange(worst, 0f, 0.01f);
    }

    [Fact]
    public void Is_carried_round_by_a_rotating_platform()
    {
        var (platform, mover) = Platform(new Vector2(0f, 0f), new Vector2(8f, 0.5f));
        mover.angularSpeed = 10f; // degrees per second, gentle enough to stand on
        var (actor, state) = ActorScene.Character(new Vector2(2f, 0.25f));
        host.RunFrames(3);
        state.log.Clear();
        host.RunSeconds(2f);
        // Looser than in the ride test: on a tilting surface any grounding state but Airborne is
        // accepted.
        Assert.All(state.log, s => Assert.NotEqual(CharacterGroundingState.Airborne, s));
        // Carried along the arc: it is now higher than where it started, still about 2 from the pivot.
        Assert.InRange(actor.Position.Y, 0.4f, 1.0f);
        // After about 2.05 s the platform has turned 20.5°, which takes the point (2, 0.25) to
        // about (1.79, 0.93).
        Assert.InRange(actor.Position.X, 1.7f, 2.1f);
        // In local space x must still be about 2; sliding down the tilt would change it even where
        // the world position looks right.
        var local = platform.Transform.InverseTransformPoint(actor.Position);
        Assert.InRange(local.X, 1.9f, 2.1f);
    }
}
