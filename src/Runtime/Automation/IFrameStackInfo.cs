namespace Orvane.Runtime.Automation;

/// <summary>What a script can ask about the screens on show; the frame stack registers itself as this service.</summary>
public interface IFrameStackInfo
{
    /// <summary>The class name of the top frame, or null when none is shown.</summary>
    string? TopFrameName { get; }

    int FrameCount { get; }
}
