using Orvane.Runtime;

namespace TwinGates.Platform;

/// <summary>Entry point of the ad network stand-in: one simulated network per running engine.</summary>
public static class MobileAds
{
    public static SimulatedAdNetwork Network
    {
        get
        {
            var engine = EngineContext.Current;
            var network = engine.Services.Get<SimulatedAdNetwork>();
            if (network != null) return network;
            network = new SimulatedAdNetwork(ServiceSettings.Current);
            engine.Services.Set(network);
            engine.AddSystem(network);
            return network;
        }
    }

    /// <summary>Initializes the network; the completion runs on a later frame with the adapters' status.</summary>
    public static void Initialize(Action<InitializationStatus> onInitialized) => Network.Initialize(onInitialized);
}
