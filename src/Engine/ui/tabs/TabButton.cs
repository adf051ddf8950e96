/*
 * Forwards clicks from the Button beside it to the Tab, from start until destruction.
 */
using Orvane.Runtime;
using Orvane.Runtime.UI;

namespace Orvane.Engine.UI;

/// <summary>A button that toggles the tab on its own object.</summary>
public class TabButton : Component
{
    protected Tab? tab;
    protected Button? button;

    protected override void OnCreate()
    {
        tab = GetComponent<Tab>();
        button = GetComponent<Button>();
    }

    protected override void OnStart() => button?.OnClick.AddListener(OnClick);
    protected override void OnDestroyed() => button?.OnClick.RemoveListener(OnClick);

    /// <summary>
    /// Clicking the selected tab deselects it, and TabController selects no other in its place.
    /// </summary>
    private void OnClick() => tab?.Toggle();
}
