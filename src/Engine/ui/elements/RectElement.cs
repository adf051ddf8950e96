using Orvane.Runtime;
using Orvane.Runtime.UI;

namespace Orvane.Engine.UI;

/// <summary>An element holding a UI rectangle.</summary>
[Serializable]
public class RectElement : Element<RectTransform>
{
    public RectElement() { }
    public RectElement(RectTransform? target) : base(target) { }
}
