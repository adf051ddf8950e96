namespace Orvane.Runtime.Animation;

/// <summary>
/// A way from one state (or from any state, when <see cref="From"/> is null) to another: taken when all its
/// conditions hold, and, with an exit time, not before the state has played that far.
/// </summary>
public sealed class AnimatorTransition
{
    public AnimatorTransition(string? from, string to, float duration = 0.1f, params AnimatorCondition[] conditions)
    {
        From = from;
        To = to;
        Duration = MathF.Max(0f, duration);
        Conditions = conditions;
    }

    public string? From { get; }
    public string To { get; }
    public float Duration { get; }
    public AnimatorCondition[] Conditions { get; }
    public bool HasExitTime { get; init; }
    /// <summary>Normalized time of the source state from which the transition may start.</summary>
    public float ExitTime { get; init; } = 1f;
}
