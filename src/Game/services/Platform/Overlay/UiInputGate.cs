using Orvane.Runtime;
using Orvane.Runtime.UI;

namespace TwinGates.Platform;

/// <summary>
/// Switches the UI's event routing off while a service overlay is up, and back on at the end of the
/// frame in which the last one went: the click that closes an ad must not reach the button beneath it.
/// </summary>
public sealed class UiInputGate : IEngineSystem
{
    private bool holding;
    private bool wasEnabled;

    public static UiInputGate ForCurrent()
    {
        var engine = EngineContext.Current;
        var gate = engine.Services.Get<UiInputGate>();
        if (gate != null) return gate;
        gate = new UiInputGate();
        engine.Services.Set(gate);
        engine.AddSystem(gate);
        return gate;
    }

    /// <summary>An overlay has just come up.</summary>
    public void Hold()
    {
        if (holding) return;
        var events = EventSystem.Current;
        wasEnabled = events.Enabled;
        events.Enabled = false;
        holding = true;
    }

    public void EndOfFrame()
    {
        if (!holding || AdOverlay.IsBlockingInput) return;
        holding = false;
        EventSystem.Current.Enabled = wasEnabled;
    }
}
