using System.Numerics;
using Orvane.Runtime;

/// <summary>Floats a picture up and down about where it was placed, so a pickup catches the eye.</summary>
public sealed class Bobbing : Component
{
    public Transform? target;
    public float amplitude = 0.15f;
    /// <summary>Seconds of one rise and fall.</summary>
    public float period = 1.6f;
    private Vector3 rest;
    private float phase;

    protected override void OnStart()
    {
        if (target != null) rest = target.LocalPosition;
    }

    protected override void OnUpdate()
    {
        if (target == null || period <= 0f) return;
        phase = (phase + Time.DeltaTime / period) % 1f;
        target.LocalPosition = rest + new Vector3(0f, amplitude * MathF.Sin(phase * MathF.Tau), 0f);
    }
}
