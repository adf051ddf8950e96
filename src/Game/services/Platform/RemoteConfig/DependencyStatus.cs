namespace TwinGates.Platform;

/// <summary>The outcome of the remote-configuration SDK's dependency check; only Available is success.</summary>
public enum DependencyStatus
{
    Available,
    UnavailableDisabled,
    UnavailableInvalid,
    UnavailableMissing,
    UnavailableOther,
}
