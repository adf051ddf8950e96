using Orvane.Runtime.UI;

namespace Orvane.Engine.UI;

/// <summary>An event wired in a template, carrying a tab.</summary>
public class TabEvent : UIEvent<Tab>
{
}
