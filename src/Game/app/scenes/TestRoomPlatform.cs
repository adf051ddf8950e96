using System.Numerics;
using Orvane.Runtime;
using Orvane.Runtime.Physics;

/// <summary>A platform of the test room that glides between two points and back, carrying whoever stands on it.</summary>
public sealed class TestRoomPlatform : Component
{
    public Vector2 from;
    public Vector2 to;
    public float period = 6f;
    private Rigidbody2D? body;
    private float time;

    protected override void OnCreate() => body = GetComponent<Rigidbody2D>();

    protected override void OnPhysicsStep()
    {
        if (body == null) return;
        time += Time.DeltaTime;
        // Eased both ways, so riders are not thrown at the turns.
        var t = 0.5f - 0.5f * MathF.Cos(time / period * MathF.Tau);
        body.MovePosition(Vector2.Lerp(from, to, t));
    }
}
