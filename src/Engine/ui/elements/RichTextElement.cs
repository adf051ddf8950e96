using Orvane.Runtime;
using Orvane.Runtime.UI;

namespace Orvane.Engine.UI;

/// <summary>An element holding a text of the rich-text renderer.</summary>
[Serializable]
public class RichTextElement : Element<RichText>
{
    public RichTextElement() { }
    public RichTextElement(RichText? target) : base(target) { }
}
