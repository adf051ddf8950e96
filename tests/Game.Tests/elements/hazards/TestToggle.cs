using Orvane.Runtime;

namespace TwinGates.Game.Tests.Elements;

/// <summary>A machine a receiver can drive in a test room ("test-toggle"): it records every change of state with its time.</summary>
public sealed class TestToggle : Component, IToggle
{
    public static readonly ElementKind Kind = new("test-toggle", Array.Empty<LevelField>(), _ =>
    {
        var o = new SceneObject("Toggle");
        o.AddComponent<TestToggle>();
        return o;
    });

    public readonly List<(bool IsOn, double Time)> changes = new();

    public bool IsOn { get; private set; }

    public void ChangeState(bool isOn)
    {
        IsOn = isOn;
        changes.Add((isOn, Time.GameTime));
    }
}
