using Orvane.Runtime;
using Orvane.Runtime.UI;

namespace Orvane.Engine.UI;

/// <summary>A button inside a frame that hides that frame (only while it is the top).</summary>
public class ButtonHide : Component
{
    protected Button? button;
    protected Frame? frame;

    protected override void OnCreate()
    {
        button = GetComponent<Button>();
        frame = GetComponentInParent<Frame>(true);
    }

    protected override void OnStart() => button?.OnClick.AddListener(HideFrame);
    protected override void OnDestroyed() => button?.OnClick.RemoveListener(HideFrame);

    private void HideFrame() => frame?.Hide(null);
}
