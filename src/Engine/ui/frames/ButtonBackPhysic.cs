using Orvane.Runtime;

namespace Orvane.Engine.UI;

/// <summary>The system back key (Escape, code 27, which a phone's back button sends) performs the back action.</summary>
public class ButtonBackPhysic : Component
{
    protected override void OnUpdate()
    {
        if (Input.GetKeyDown(Key.Escape)) BackAction.Perform();
    }
}
