using Orvane.Runtime.Animation;

/// <summary>
/// The springs' animator: "Idle", and "Push" on the trigger "Push": the coil squeezes and shoots out.
/// The push's first frame carries the animation event that plays the jump sound.
/// </summary>
public static class SpringsAnimator
{
    public const string Idle = "Idle";
    public const string Push = "Push";
    public const float PushSeconds = 0.35f;
    public const float RestHeight = 1f;

    private static AnimatorController? shared;

    public static AnimatorController Controller => shared ??= new AnimatorController("Springs")
        .AddState(Idle, 0f, sample: (a, _) => Stretch(a, 1f))
        .AddState(Push, PushSeconds, sample: Pushing)
        .AddTriggerTransition(Springs.PushTrigger, Push, 0f)
        .AddTransition(new AnimatorTransition(Push, Idle, 0f) { HasExitTime = true });

    private static void Pushing(Animator animator, float t)
    {
        if (t <= 0f) animator.GetComponent<Springs>()?.PlayJumpAudio();
        // Squeezed for the first fifth, then overshoots and settles.
        var stretch = t < 0.2f ? 1f - t * 2.5f : 1f + 0.6f * MathF.Sin((t - 0.2f) / 0.8f * MathF.PI) * (1f - t);
        Stretch(animator, stretch);
    }

    private static void Stretch(Animator animator, float stretch) => animator.GetComponent<Springs>()?.Stretch(stretch);
}
