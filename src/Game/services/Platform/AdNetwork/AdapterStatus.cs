namespace TwinGates.Platform;

/// <summary>How one mediation adapter came out of the network's initialization.</summary>
public sealed record AdapterStatus(AdapterState InitializationState, string Description);
