using Orvane.Runtime;

/// <summary>A marker for patrols: how likely a walker stops here, and for how long.</summary>
public sealed class PatrolWaypoint : Component
{
    public float StopProbability = 0.5f;
    public float StopDuration = 3f;
    public float StopDurationVariation = 2f;
}
