using Orvane.Runtime;
using Orvane.Runtime.UI;

namespace Orvane.Engine.UI;

/// <summary>An element holding a scene object.</summary>
[Serializable]
public class SceneObjectElement : Element<SceneObject>
{
    public SceneObjectElement() { }
    public SceneObjectElement(SceneObject? target) : base(target) { }
}
