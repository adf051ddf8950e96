using Orvane.Runtime.UI;

namespace Orvane.Engine.Events;

/// <summary>An event wired in a template, carrying an int.</summary>
public class EventInteger : UIEvent<int>
{
}
