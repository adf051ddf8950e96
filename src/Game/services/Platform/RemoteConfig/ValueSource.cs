namespace TwinGates.Platform;

/// <summary>Where a config value came from: nowhere (the type's default), a registered default, or the server.</summary>
public enum ValueSource
{
    StaticValue,
    DefaultValue,
    RemoteValue,
}
