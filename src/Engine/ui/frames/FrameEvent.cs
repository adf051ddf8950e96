using Orvane.Runtime.UI;

namespace Orvane.Engine.UI;

/// <summary>An event wired to a frame being shown or hidden.</summary>
public class FrameEvent : UIEvent<Frame>
{
}
