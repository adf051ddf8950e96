using Orvane.Runtime.UI;

namespace Orvane.Engine.Events;

/// <summary>An event wired in a template, carrying a bool.</summary>
public class EventBoolean : UIEvent<bool>
{
}
