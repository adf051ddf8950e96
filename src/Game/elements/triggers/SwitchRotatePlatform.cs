using Orvane.Runtime;
using Orvane.Runtime.Tweening;

/// <summary>
/// A platform that keeps turning about z while switched on, by <see cref="rotateSpeed"/> degrees per
/// length of its sound, which is played again every cycle. Switched off it stops at the angle it has.
/// </summary>
public sealed class SwitchRotatePlatform : Component, IToggle
{
    public SimplePlatform? platform;
    public bool isOn;
    public float rotateSpeed = 90f;
    public Audio? auioPlatform;

    private StepTween rotateTween = new();

    public bool IsOn => isOn;
    public bool IsTurning => rotateTween.IsActive;

    public void ChangeState(bool on)
    {
        if (on == isOn) return;
        isOn = on;
        if (on) Turn();
        else rotateTween.Kill();
    }

    // A platform placed switched on turns from the start: standing still, no switch could start it.
    protected override void OnStart()
    {
        // Made before play, so the first press of a switch allocates nothing either.
        turn ??= Turn;
        if (platform != null) rotate ??= platform.Rotate;
        if (isOn) Turn();
    }

    // Made on first use and kept: a turning platform starts a cycle every second or so for the whole level.
    private Action<float>? rotate;
    private Action? turn;

    // A copy of the level moves on its own: the copier would share the tween and the callbacks bound to the original.
    protected override void OnCloned(Component source)
    {
        rotateTween = new StepTween();
        rotate = null;
        turn = null;
    }

    protected override void OnPhysicsStep() => rotateTween.Step(Time.FixedDeltaTime);

    private void Turn()
    {
        rotateTween.Kill();
        if (platform == null) return;
        auioPlatform?.Play();
        var from = platform.Angle;
        var cycle = auioPlatform?.Length ?? 1f;
        rotateTween.Play(from, from + rotateSpeed, cycle, Ease.Linear, rotate ??= platform.Rotate, turn ??= Turn);
    }
}
