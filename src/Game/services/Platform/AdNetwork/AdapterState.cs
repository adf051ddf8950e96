/*
 * Tells whether an adapter is usable; AppOpenAdManager logs NotReady as a warning.
 */
namespace TwinGates.Platform;

public enum AdapterState
{
    NotReady = 0,
    Ready = 1,
}
