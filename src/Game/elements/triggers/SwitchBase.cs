using Orvane.Runtime;
using Orvane.Runtime.Physics;
using Orvane.Runtime.Tweening;

/// <summary>
/// What a pressure switch and a lever share: the machinery they drive, the bodies that count (the
/// filter), the two sounds, and a fresh look at what overlaps the volume whenever a body enters or
/// leaves it. Sounds play only on a real change of the machinery.
/// </summary>
public abstract class SwitchBase : Component
{
    /// <summary>The component driven; it must implement <see cref="IToggle"/>.</summary>
    public Component? target;
    public ContactFilter2D filter = ContactFilter2D.WithMask(PhysicsLayers.Everything, ignoreTriggers: true);
    public Transform? switchGraphic;
    public Audio? onAudio;
    public Audio? offAudio;

    protected IToggle? toggle;
    protected Collider2D? col;
    protected readonly Collider2D[] cache = new Collider2D[1];

    public bool IsOn => toggle?.IsOn ?? false;

    protected override void OnCreate()
    {
        toggle = target as IToggle;
        col = GetComponent<Collider2D>();
    }

    protected override void OnCloned(Component source) => OnCreate();

    // The handle tweens at its first press: the pool it draws from is made at the level's start.
    protected override void OnStart() => Tweens.Prepare();

    /// <summary>Points the switch at other machinery (a component implementing <see cref="IToggle"/>; anything else leaves it without one).</summary>
    public void SetTarget(Component? machinery)
    {
        target = machinery;
        toggle = machinery as IToggle;
    }

    protected override void OnTriggerEnter(Collider2D other) => Evaluate();
    protected override void OnTriggerExit(Collider2D other) => Evaluate();

    private void Evaluate()
    {
        if (col == null) return;
        cache[0] = null!;
        Pressed(Physics2D.OverlapCollider(col, filter, cache));
    }

    /// <summary>Called with the number of bodies now in the volume (at most one is kept in <see cref="cache"/>).</summary>
    protected abstract void Pressed(int count);

    protected void Turn(bool on)
    {
        if (toggle == null || toggle.IsOn == on) return;
        toggle.ChangeState(on);
        (on ? onAudio : offAudio)?.Play();
    }
}
