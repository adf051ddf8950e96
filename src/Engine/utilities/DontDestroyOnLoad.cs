using Orvane.Runtime;

namespace Orvane.Engine.Utilities;

/// <summary>Marks its object as kept across scene loads when it is created.</summary>
public sealed class DontDestroyOnLoad : Component
{
    protected override void OnCreate() => SceneObject.KeepAcrossLoads(SceneObject);
}
