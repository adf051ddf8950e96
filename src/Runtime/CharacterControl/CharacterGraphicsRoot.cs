namespace Orvane.Runtime.CharacterControl;

/// <summary>
/// Marks the object that carries a character's visuals (a child of the actor), so states can scale them
/// without touching the body. It turns the visuals to face the actor's forward direction.
/// </summary>
public sealed class CharacterGraphicsRoot : Component
{
    private CharacterActor? actor;

    protected override void OnCreate() => actor = GetComponentInParent<CharacterActor>(true);

    protected override void OnLateUpdate()
    {
        if (actor == null) return;
        var e = Transform.LocalEulerAngles;
        var facing = actor.Forward.X < 0f ? 180f : 0f;
        if (e.Y != facing) Transform.LocalEulerAngles = new System.Numerics.Vector3(e.X, facing, e.Z);
    }
}
