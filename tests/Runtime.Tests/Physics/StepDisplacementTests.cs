/*
 * Checks that a kinematic body reports how far a given world point on it travelled in the last
 * step, turning included, and that a position written straight to the Transform counts as no
 * travel.
 */
using System.Numerics;
using Orvane.Runtime.Physics;

namespace Orvane.Runtime.Tests.Physics;

public sealed class StepDisplacementTests : IDisposable
{
    private readonly HeadlessHost host = new();
    public void Dispose() => host.Dispose();

    [Fact]
    public void A_kinematic_move_tells_how_far_each_of_its_points_went_and_a_teleport_does_not_count()
    {
        var o = SceneObject.Create("platform");
        var body = o.AddComponent(new Rigidbody2D { BodyType = RigidbodyType2D.Kinematic });
        o.AddComponent(new BoxCollider2D { Size = new Vector2(4f, 1f) });
        host.RunFrames(1);

        // Both moves are taken up by the same step, so the displacement below mixes a shift of 0.5
        // with a quarter turn: (0.5, 2) - (2, 0) = (-1.5, 2).
        body.MovePosition(new Vector2(0.5f, 0f));
        body.MoveRotation(90f);
        host.Step();
        // The point now at (0.5, 2) was at (2, 0) relative to the centre before a quarter turn.
        var moved = body.GetStepDisplacement(new Vector2(0.5f, 2f));
        Assert.InRange(Vector2.Distance(moved, new Vector2(-1.5f, 2f)), 0f, 1e-3f);

        o.Transform.Position2D = new Vector2(10f, 0f);
        host.Step();
        Assert.InRange(body.GetStepDisplacement(new Vector2(10f, 0f)).Length(), 0f, 1e-4f);
    }
}
