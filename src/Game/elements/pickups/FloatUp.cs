using Orvane.Runtime;

/// <summary>Drifts an effect upwards while it shows (the amount that rises from a collected pickup).</summary>
public sealed class FloatUp : Component
{
    public float speed = 1.5f;

    protected override void OnUpdate() => Transform.Position += new System.Numerics.Vector3(0f, speed * Time.DeltaTime, 0f);
}
