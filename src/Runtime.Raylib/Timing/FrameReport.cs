namespace Orvane.Runtime.Raylib;

/// <summary>One window frame as measured by the host.</summary>
public readonly record struct FrameReport(
    long Frame,
    /// <summary>From the start of this frame to the start of the next one (filled once that one starts).</summary>
    double IntervalSeconds,
    /// <summary>Our own work on the main thread: reading the devices, running the frame, building and submitting its geometry, up to the buffer swap.</summary>
    double WorkSeconds,
    /// <summary>The part of the work that turns the draw lists into quads for the driver.</summary>
    double SubmitSeconds,
    /// <summary>The swap: rlgl's last draw of the batch and the driver presenting the frame.</summary>
    double SwapSeconds,
    /// <summary>Bytes this thread allocated during the frame.</summary>
    long AllocatedBytes,
    RenderStats Render);
