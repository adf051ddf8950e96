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

    private Transform? coil, top;

    /// <summary>Squeezes (below 1) or stretches the coil, the pad riding on its top.</summary>
    public void Stretch(float stretch)
    {
        // Looked up once: the animator stretches them every frame, and a lookup by name allocates.
        coil ??= Transform.Find("Coil");
        top ??= Transform.Find("Top");
        if (coil != null) coil.LocalScale = new System.Numerics.Vector3(1f, stretch, 1f);
        if (top != null) top.LocalPosition = new System.Numerics.Vector3(0f, 0.16f + SpringsAnimator.RestHeight * 0.8f * stretch, 0f);
    }
}
