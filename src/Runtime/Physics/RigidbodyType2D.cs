namespace Orvane.Runtime.Physics;

public enum RigidbodyType2D
{
    /// <summary>Never moves by simulation; moved only by setting its transform.</summary>
    Static,
    /// <summary>Moves by its velocity or by <see cref="Rigidbody2D.MovePosition"/>; pushes dynamic bodies, is never pushed.</summary>
    Kinematic,
    /// <summary>Moved by the simulation: gravity, forces, contacts.</summary>
    Dynamic,
}
