using Orvane.Runtime;
using TwinGates.Platform;

/// <summary>The game's side of the logical buttons: nothing reads held while an ad or an alert covers the game.</summary>
public static class GameInput
{
    private static readonly Func<bool> blocked = () => AdOverlay.IsBlockingInput;

    /// <summary>Puts the gate on the running engine's buttons.</summary>
    public static void Install() => VirtualButtons.Current.Blocked = blocked;
}
