/*
 * Toggles register here while enabled and call NotifyOn after turning on, which switches the
 * others off through their IsOn, so their listeners hear of it. The switch-off rule is only stored
 * here; Toggle.Activate applies it to clicks.
 */
namespace Orvane.Runtime.UI;

/// <summary>Keeps at most one of its toggles on.</summary>
public sealed class ToggleGroup : Component
{
    public bool allowSwitchOff;
    private readonly List<Toggle> toggles = new();

    public bool AllowSwitchOff { get => allowSwitchOff; set => allowSwitchOff = value; }
    public IReadOnlyList<Toggle> Toggles => toggles;

    public bool AnyTogglesOn()
    {
        foreach (var t in toggles) if (t.isOn) return true;
        return false;
    }

    public Toggle? ActiveToggle()
    {
        foreach (var t in toggles) if (t.isOn) return t;
        return null;
    }

    public void SetAllTogglesOff()
    {
        // Turns off even the last one, whatever allowSwitchOff says.
        foreach (var t in toggles.ToArray()) t.IsOn = false;
    }

    internal void Register(Toggle t)
    {
        if (!toggles.Contains(t)) toggles.Add(t);
    }

    internal void Unregister(Toggle t) => toggles.Remove(t);

    internal void NotifyOn(Toggle on)
    {
        Register(on);
        // Loops over a copy because listeners may register or unregister toggles meanwhile.
        foreach (var t in toggles.ToArray())
            if (t != on && t.isOn) t.IsOn = false;
    }
}
