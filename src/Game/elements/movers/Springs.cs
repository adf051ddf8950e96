using Orvane.Runtime;
using Orvane.Runtime.Animation;
using Orvane.Runtime.Physics;

/// <summary>
/// Launches what lands on it straight up at <see cref="jumpSpeed"/> (the horizontal speed is kept) and
/// plays its "Push" animation, whose event plays the jump sound. Bodies that cannot be launched are ignored.
/// </summary>
public sealed class Springs : Component
{
    public const string PushTrigger = "Push";
    public static readonly int pushTriggerHash = Animator.StringToHash(PushTrigger);

    public float jumpSpeed = 20f;
    public Audio? jumpAudio;

    private Animator? animator;

    protected override void OnCreate() => animator = GetComponent<Animator>();

    protected override void OnTriggerEnter(Collider2D other)
    {
        var springs = other.SceneObject.GetComponent<ISprings>();
        if (springs == null) return;
        springs.Push(jumpSpeed);
        animator?.SetTrigger(pushTriggerHash);
    }

    /// <summary>The animation event of the push.</summary>
    public void PlayJumpAudio() => jumpAudio?.Play();
}
