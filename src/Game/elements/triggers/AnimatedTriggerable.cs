/*
 * Looks up the animator on its own object once at creation and reuses it for each firing the base
 * class lets through.
 */
using Orvane.Runtime.Animation;

/// <summary>Sets its animator's trigger "Trigger" each time it fires.</summary>
public sealed class AnimatedTriggerable : AbstractTriggerable
{
    public const string TriggerParameter = "Trigger";
    public static readonly int triggerHash = Animator.StringToHash(TriggerParameter);

    private Animator? animator;

    protected override void OnCreate() => animator = GetComponent<Animator>();

    /// <summary>
    /// Without an animator nothing plays, yet the firing has already been counted.
    /// </summary>
    protected override void OnActivated() => animator?.SetTrigger(triggerHash);
}
