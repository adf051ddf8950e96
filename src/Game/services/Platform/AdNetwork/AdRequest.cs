namespace TwinGates.Platform;

/// <summary>An ad request; the simulated network needs no targeting, so the default one is empty.</summary>
public sealed class AdRequest
{
}
