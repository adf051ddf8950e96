using Orvane.Runtime;
using Orvane.Runtime.UI;

namespace Orvane.Engine.UI;

/// <summary>An element holding a plain text.</summary>
[Serializable]
public class TextElement : Element<Text>
{
    public TextElement() { }
    public TextElement(Text? target) : base(target) { }
}
