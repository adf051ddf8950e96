namespace TwinGates.Platform;

/// <summary>The result of initializing the ad network: the status of each adapter by name.</summary>
public sealed class InitializationStatus
{
    private readonly Dictionary<string, AdapterStatus> adapters;

    public InitializationStatus(Dictionary<string, AdapterStatus> adapters) => this.adapters = adapters;

    public IReadOnlyDictionary<string, AdapterStatus> GetAdapterStatusMap() => adapters;
}
