using System.Numerics;
using Orvane.Runtime;
using Orvane.Runtime.CharacterControl;
using Orvane.Runtime.Physics;

/// <summary>
/// A fan of short rays straight ahead, the lowest first, that finds a tagged object in front of the
/// character (something to push or to pull).
/// </summary>
public sealed class Detector : Component
{
    public int count = 3;
    public float space = 1f;
    public float distance = 1f;
    public int layerMask = PhysicsLayers.Everything;
    public string tagMask = "Untagged";
    private RaycastHit2D[] cacheHits = new RaycastHit2D[1];
    private Rigidbody2D? ownBody;

    /// <summary>The object of the kept hit; meaningful after <see cref="Detect"/> returned true.</summary>
    public SceneObject? Result => cacheHits[0].Collider?.SceneObject;

    public T? GetResult<T>() where T : class => Result?.GetComponent<T>();

    protected override void OnCreate() => ownBody = GetComponentInParent<CharacterActor>(true)?.Rigidbody;

    protected override void OnCloned(Component source) => cacheHits = new RaycastHit2D[1];

    public bool Detect()
    {
        // Directions from the full matrix, so a detector under the flipped figure looks the way it faces.
        var m = Transform.LocalToWorld;
        var p = new Vector2(m.M31, m.M32);
        var right = Vector2.Normalize(Vector2.TransformNormal(Vector2.UnitX, m));
        var up = Vector2.Normalize(Vector2.TransformNormal(Vector2.UnitY, m));
        // Trigger volumes and the character's own colliders are not things to push.
        var filter = new ContactFilter2D { UseLayerMask = true, LayerMask = layerMask, IgnoreTriggers = true, IgnoreBody = ownBody };
        for (var i = 0; i < count; i++)
        {
            if (!Physics2D.Raycast(p + up * (space * i), right, distance, filter, out var hit)) continue;
            cacheHits[0] = hit;
            if (hit.Collider!.SceneObject.CompareTag(tagMask)) return true;
        }
        return false;
    }
}
