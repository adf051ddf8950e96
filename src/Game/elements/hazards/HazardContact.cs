using Orvane.Runtime;
using Orvane.Runtime.Physics;

/// <summary>What a hazard's trigger met: the scene object of the body that came in, and its character.</summary>
public static class HazardContact
{
    /// <summary>The object of the collider's body (a character's colliders all belong to its root).</summary>
    public static SceneObject BodyOf(Collider2D other) => other.AttachedRigidbody?.SceneObject ?? other.SceneObject;

    public static Character? CharacterOf(Collider2D other) => BodyOf(other).GetComponent<Character>();
}
