using Orvane.Runtime;
using TwinGates.Platform;

/// <summary>
/// Whether a full-screen ad or alert covers the game now or did in the last frame. The key that closes
/// an ad (Escape) is still down in the frame the ad goes away, and must not act on the screens too.
/// Keep one per key reader: note in the late update, ask in the update.
/// </summary>
public struct AdCoverWatch
{
    private long coveredFrame;

    public readonly bool Covered => AdOverlay.IsBlockingInput || (coveredFrame > 0 && coveredFrame >= Time.FrameCount - 1);

    public void Note()
    {
        if (AdOverlay.IsBlockingInput) coveredFrame = Time.FrameCount;
    }
}
