using System.Numerics;
using Orvane.Runtime;
using Orvane.Runtime.Physics;

/// <summary>
/// A platform moved through its kinematic body: each move is one physics step of kinematic motion,
/// which the character actors standing on it follow. Without a body it ignores moves.
/// </summary>
public sealed class SimplePlatform : Component
{
    public Rigidbody2D? rigidbody;

    // A move reaches the body only in the world step; until then the platform already counts as there,
    // so a move that starts in the same step as the last one ended goes on from its end.
    private Vector2? movedTo;
    private float? turnedTo;

    /// <summary>Where the platform is, or is being moved to in this physics step.</summary>
    public Vector2 Position => movedTo ?? rigidbody?.Position ?? Transform.Position2D;
    /// <summary>Degrees about z, likewise.</summary>
    public float Angle => turnedTo ?? rigidbody?.Rotation ?? Transform.Rotation;

    protected override void OnCreate() => rigidbody ??= GetComponent<Rigidbody2D>();

    protected override void OnCloned(Component source)
    {
        rigidbody = GetComponent<Rigidbody2D>();
        movedTo = null;
        turnedTo = null;
    }

    public void Move(Vector3 point)
    {
        if (rigidbody == null) return;
        movedTo = new Vector2(point.X, point.Y);
        rigidbody.MovePosition(movedTo.Value);
    }

    public void Rotate(float degrees)
    {
        if (rigidbody == null) return;
        turnedTo = degrees;
        rigidbody.MoveRotation(degrees);
    }
}
