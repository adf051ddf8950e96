using Orvane.Runtime;
using Orvane.Runtime.UI;

/// <summary>
/// Holds a logical button ("Left", "Right", "Jump") for as long as the on-screen control beside it is
/// pressed by the mouse or a finger.
/// </summary>
public sealed class VirtualButtonHold : Component
{
    public string buttonName = VirtualButtons.Jump;
    public Selectable? control;
    private VirtualButton? button;
    private bool holding;

    protected override void OnCreate() => control ??= GetComponent<Selectable>();

    protected override void OnCloned(Component source) => button = null;

    protected override void OnUpdate()
    {
        var pressed = control != null && control.IsPressed && control.IsInteractable();
        if (pressed == holding) return;
        holding = pressed;
        button ??= VirtualButtons.Current.Get(buttonName);
        button.SetHeld(pressed);
    }

    protected override void OnDisabled()
    {
        if (holding) button?.SetHeld(false);
        holding = false;
    }
}
