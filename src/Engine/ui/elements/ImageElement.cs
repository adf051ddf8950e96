/*
 * Fixes the element's type to Image, which lets the sprite setters accept it.
 */
using Orvane.Runtime;
using Orvane.Runtime.UI;

namespace Orvane.Engine.UI;

/// <summary>An element holding an image.</summary>
[Serializable]
public class ImageElement : Element<Image>
{
    public ImageElement() { }
    public ImageElement(Image? target) : base(target) { }
}
