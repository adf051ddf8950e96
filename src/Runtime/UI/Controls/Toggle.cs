namespace Orvane.Runtime.UI;

/// <summary>An on/off switch; in a group, turning one on turns the others off.</summary>
public sealed class Toggle : Selectable
{
    public bool isOn;
    public ToggleGroup? group;
    /// <summary>Shown while on (a check mark, the lit track with its knob).</summary>
    public Graphic? graphic;
    /// <summary>Shown while off.</summary>
    public Graphic? offGraphic;
    public UIEvent<bool> onValueChanged = new();

    public UIEvent<bool> OnValueChanged => onValueChanged;

    public bool IsOn
    {
        get => isOn;
        set => Set(value, notify: true);
    }

    public ToggleGroup? Group
    {
        get => group;
        set
        {
            group?.Unregister(this);
            group = value;
            if (group != null && IsActiveAndEnabled) group.Register(this);
            if (group != null && isOn) group.NotifyOn(this);
        }
    }

    /// <summary>Sets the state without raising the change.</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    protected override void OnCreate()
    {
        base.OnCreate();
        RefreshGraphics();
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        group?.Register(this);
        if (group != null && isOn) group.NotifyOn(this);
        RefreshGraphics();
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        group?.Unregister(this);
    }

    protected override void OnCloned(Component source) => onValueChanged = new UIEvent<bool>();

    internal override void Activate()
    {
        if (!IsInteractable()) return;
        // A group that needs one toggle on keeps the last one on.
        if (isOn && group != null && !group.allowSwitchOff) return;
        IsOn = !isOn;
    }

    private void Set(bool value, bool notify)
    {
        if (isOn == value) return;
        isOn = value;
        if (value) group?.NotifyOn(this);
        RefreshGraphics();
        if (notify) onValueChanged.Invoke(value);
    }

    private void RefreshGraphics()
    {
        Show(graphic, isOn);
        Show(offGraphic, !isOn);
    }

    // A graphic on a child object shows and hides with its whole object (a knob with its shine);
    // one on the toggle's own object only switches itself.
    private void Show(Graphic? g, bool visible)
    {
        if (g == null || g.IsDestroyed) return;
        if (g.SceneObject == SceneObject) g.Enabled = visible;
        else g.SceneObject.SetActive(visible);
    }
}
