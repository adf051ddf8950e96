using Orvane.Runtime;

/// <summary>Spins its object about the vertical axis at 100 degrees a second (scenery that turns to face by).</summary>
public sealed class Rotate : Component
{
    public const float DegreesPerSecond = 100f;

    public System.Numerics.Vector3 angle;

    protected override void OnStart() => angle = Transform.EulerAngles;

    protected override void OnUpdate()
    {
        angle.Y += Time.DeltaTime * DegreesPerSecond;
        Transform.EulerAngles = angle;
    }
}
