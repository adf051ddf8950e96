using Orvane.Runtime;

namespace TwinGates.Platform;

/// <summary>
/// Whether a full-screen ad or a native alert is up; the game's event system ignores its own input
/// meanwhile, since on a phone those overlays are separate windows that take every touch.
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
