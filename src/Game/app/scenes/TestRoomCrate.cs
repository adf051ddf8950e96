using System.Numerics;
using Orvane.Runtime;
using Orvane.Runtime.Physics;

/// <summary>A loose crate of the test room: a character walking into it shoves it along the floor.</summary>
public sealed class TestRoomCrate : Component, IPusable
{
    /// <summary>Speed gained per unit of push force, so the crate keeps pace with the one pushing it.</summary>
    public float speedPerForce = 0.6f;
    private Rigidbody2D? body;

    protected override void OnCreate() => body = GetComponent<Rigidbody2D>();

    public void Push(Vector2 force)
    {
        if (body == null) return;
        body.LinearVelocity = new Vector2(force.X * speedPerForce, body.LinearVelocity.Y);
    }
}
