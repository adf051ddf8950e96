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
        SetLabel(btnKey, capture.IsWaitingFor(button, BindingCapture.Device.Keyboard) ? "Press a key…" : bindings.DescribeKeys(button));
        SetLabel(btnPad, capture.IsWaitingFor(button, BindingCapture.Device.Gamepad) ? "Press a button…" : bindings.DescribePads(button));
    }

    private static void SetLabel(Button? b, string text)
    {
        if (b?.Transform.Find("Text")?.SceneObject.GetComponent<Text>() is { } label) label.Text = text;
    }
}
