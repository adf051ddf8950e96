using Orvane.Runtime;

/// <summary>
/// A receiver: lit while a beam touches it and for `power` seconds after the beam last did. Lighting
/// shows its highlight and turns its machine on; going dark turns it off.
/// </summary>
public sealed class LaserTargetable : Component, ILaserTargetable
{
    public SceneObject? highlight;
    /// <summary>The machine it drives, optional: a component that implements <see cref="IToggle"/>.</summary>
    public IToggle? toggle;
    public Audio? soundOn;
    public Audio? soundOff;
    private double estimateTime;
    private bool isOn;

    public bool IsOn => isOn;

    protected override void OnStart() => isOn = highlight != null && highlight.ActiveSelf;

    public void LaserProjectile(float power) => estimateTime = Time.GameTime + power;

    protected override void OnUpdate() => SetState(estimateTime > Time.GameTime);

    private void SetState(bool on)
    {
        if (on == isOn) return;
        isOn = on;
        highlight?.SetActive(on);
        (on ? soundOn : soundOff)?.Play();
        toggle?.ChangeState(on);
    }
}
