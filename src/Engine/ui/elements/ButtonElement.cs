/*
 * Fixes the generic element to Button; chained setters return it typed as Element<Button>, not as
 * ButtonElement.
 */
using Orvane.Runtime;
using Orvane.Runtime.UI;

namespace Orvane.Engine.UI;

/// <summary>An element holding a button.</summary>
[Serializable]
public class ButtonElement : Element<Button>
{
    public ButtonElement() { }
    public ButtonElement(Button? target) : base(target) { }
}
