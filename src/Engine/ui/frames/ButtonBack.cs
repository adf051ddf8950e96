using Orvane.Runtime;
using Orvane.Runtime.UI;

namespace Orvane.Engine.UI;

/// <summary>A button that performs the back action on the top frame.</summary>
public class ButtonBack : Component
{
    protected Button? button;

    protected override void OnCreate() => button = GetComponent<Button>();
    protected override void OnStart() => button?.OnClick.AddListener(BackAction.Perform);
    protected override void OnDestroyed() => button?.OnClick.RemoveListener(BackAction.Perform);
}
