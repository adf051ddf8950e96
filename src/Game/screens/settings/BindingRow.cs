using Orvane.Runtime;
using Orvane.Runtime.UI;

/// <summary>One logical button on the settings screen: its keyboard and gamepad bindings, each a button that starts a rebinding.</summary>
public sealed class BindingRow : Component
{
    public string button = VirtualButtons.Jump;
    public Button? btnKey;
    public Button? btnPad;

    public void Paint(InputBindings bindings, BindingCapture capture)
    {
        Paint(btnKey, capture.IsWaitingFor(button, BindingCapture.Device.Keyboard), "Press a key…", bindings.DescribeKeys(button));
        Paint(btnPad, capture.IsWaitingFor(button, BindingCapture.Device.Gamepad), "Press a button…", bindings.DescribePads(button));
    }

    // The binding being waited for stands out in the accent colour.
    private static void Paint(Button? b, bool waiting, string prompt, string bound)
    {
        if (b == null) return;
        if (b.Transform.Find("Text")?.SceneObject.GetComponent<Text>() is { } label) label.Text = waiting ? prompt : bound;
        if (b.targetGraphic != null) b.targetGraphic.color = waiting ? UITheme.Accent : UITheme.SurfaceDark;
    }
}
