namespace TwinGates.Platform;

/// <summary>A service overlay that owns the input while it is up (a full-screen ad, a modal alert).</summary>
public interface IInputBlocker
{
    bool IsBlockingInput { get; }
}
