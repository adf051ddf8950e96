using Orvane.Runtime;

namespace TwinGates.Platform;

/// <summary>
/// Entry point of the mobile-services stand-in: one simulated ad service per running engine, set up on
/// first initialization from the current <see cref="ServiceSettings"/>.
/// </summary>
public static class MobileServices
{
    public static SimulatedAdService? Service =>
        EngineContext.HasCurrent ? EngineContext.Current.Services.Get<SimulatedAdService>() : null;

    public static bool IsInitialized => Service != null;

    public static void Initialize()
    {
        if (IsInitialized) return;
        var engine = EngineContext.Current;
        var service = new SimulatedAdService(ServiceSettings.Current);
        engine.Services.Set(service);
        engine.AddSystem(service);
    }

    /// <summary>The native alert dialog; always shown, even before the ads are initialized.</summary>
    public static void ShowAlert(string title, string message)
    {
        if (!EngineContext.HasCurrent) return;
        Initialize();
        Service!.ShowAlert(title, message);
    }
}
