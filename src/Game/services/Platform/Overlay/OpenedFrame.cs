using Orvane.Runtime;

namespace TwinGates.Platform;

/// <summary>
/// The frame an overlay came up in. The key or tap that opened it is still "pressed" in that frame,
/// so the overlay takes input only from the next one on.
/// </summary>
public readonly struct OpenedFrame
{
    private readonly long frame;

    private OpenedFrame(long frame) => this.frame = frame;

    public static OpenedFrame Now() => new(EngineContext.Current.Time.FrameCount);

    public bool TakesInput => EngineContext.Current.Time.FrameCount > frame;
}
