using Orvane.Runtime;

namespace TwinGates.Platform;

/// <summary>
/// Whether a full-screen ad or a native alert is up. On a phone those are separate windows that take
/// every touch: the UI's routing is switched off meanwhile (<see cref="UiInputGate"/>), and gameplay
/// input readers check this before acting on keys or pointers.
/// </summary>
public static class AdOverlay
{
    public static bool IsBlockingInput
    {
        get
        {
            if (!EngineContext.HasCurrent) return false;
            var services = EngineContext.Current.Services;
            return Blocks(services.Get<SimulatedAdService>()) || Blocks(services.Get<SimulatedAdNetwork>());
        }
    }

    private static bool Blocks(IInputBlocker? blocker) => blocker != null && blocker.IsBlockingInput;
}
