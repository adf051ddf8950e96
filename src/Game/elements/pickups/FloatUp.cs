using Orvane.Engine;
using Orvane.Runtime;

/// <summary>
/// Drifts an effect upwards while it shows (the amount that rises from a collected pickup) and gives it
/// back to its pool after <see cref="lifeTime"/>. It counts in its own update, not in a routine, so that
/// showing the effect again allocates nothing.
/// </summary>
public sealed class FloatUp : Component
{
    public float speed = 1.5f;
    public float lifeTime = 0.6f;
    private float shown;

    protected override void OnEnabled() => shown = 0f;

    protected override void OnUpdate()
    {
        Transform.Position += new System.Numerics.Vector3(0f, speed * Time.DeltaTime, 0f);
        shown += Time.DeltaTime;
        if (shown >= lifeTime) SceneObject.Recycle();
    }
}
