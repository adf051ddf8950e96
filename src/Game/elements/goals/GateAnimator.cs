/*
 * Turns a gate's open flag into door movement: Gate sets the bool on its own animator, the
 * transitions here pick the state, and that state's sampler passes an openness from 0 to 1 to
 * GateDoor.
 */
using Orvane.Runtime.Animation;
using Orvane.Runtime.Tweening;

/// <summary>
/// The gates' animator controller: "Closed", "Opening", "Open", "Closing", driven by the bool "IsOpen";
/// the states fold the door of the object's <see cref="GateDoor"/>. Made once and shared.
/// </summary>
public static class GateAnimator
{
    public const string Closed = "Closed";
    public const string Opening = "Opening";
    public const string Open = "Open";
    public const string Closing = "Closing";
    public const float SwingSeconds = 0.4f;

    /// <summary>
    /// Can be shared between gates because the samplers capture nothing and reach the door through
    /// the animator they are handed.
    /// </summary>
    private static AnimatorController? shared;

    public static AnimatorController Controller => shared ??= Create();

    private static AnimatorController Create()
    {
        var open = new AnimatorCondition(Gate.IsOpenParameter, AnimatorConditionMode.If);
        var shut = new AnimatorCondition(Gate.IsOpenParameter, AnimatorConditionMode.IfNot);
        // A change of the bool can turn a swing round midway; the two exit-time transitions carry
        // no condition and end a finished swing. At t = 0.5 OutQuad gives 0.75, so Opening passes
        // 0.75 and Closing 0.25.
        return new AnimatorController("Gate")
            .AddParameter(Gate.IsOpenParameter, AnimatorParameterType.Bool)
            .AddState(Closed, 0f, sample: (a, _) => Door(a, 0f))
            .AddState(Opening, SwingSeconds, sample: (a, t) => Door(a, EaseCurves.Evaluate(Ease.OutQuad, t)))
            .AddState(Open, 0f, sample: (a, _) => Door(a, 1f))
            .AddState(Closing, SwingSeconds, sample: (a, t) => Door(a, 1f - EaseCurves.Evaluate(Ease.OutQuad, t)))
            .AddTransition(new AnimatorTransition(Closed, Opening, 0f, open))
            .AddTransition(new AnimatorTransition(Closing, Opening, 0f, open))
            .AddTransition(new AnimatorTransition(Opening, Closing, 0f, shut))
            .AddTransition(new AnimatorTransition(Open, Closing, 0f, shut))
            .AddTransition(new AnimatorTransition(Opening, Open, 0f) { HasExitTime = true })
            .AddTransition(new AnimatorTransition(Closing, Closed, 0f) { HasExitTime = true });
    }

    /// <summary>
    /// Without a GateDoor on the animator's object nothing folds, yet the bool that Gate reads
    /// still works.
    /// </summary>
    private static void Door(Animator animator, float openness) => animator.GetComponent<GateDoor>()?.SetOpenness(openness);
}
