/*
 * Builds a row of tabs: Group makes the holder with its ToggleGroup, then Tab is called with that
 * group for each tab, which becomes its child and joins it. A tab carries its label twice, muted
 * on the plain panel and light on a coloured one laid over it, and its toggle is given both to
 * switch between.
 */
using System.Numerics;
using Orvane.Runtime;
using Orvane.Runtime.UI;

/// <summary>Tab buttons: toggles of one group that light up while their tab is shown.</summary>
public static class MetaTabs
{
    public static ToggleGroup Group(Transform parent, string name, UIAnchor anchor, Vector2 position, Vector2 size)
    {
        var row = UIBuild.Rect(parent, name, anchor, position, size);
        return row.SceneObject.AddComponent(new ToggleGroup { allowSwitchOff = false });
    }

    public static Toggle Tab(ToggleGroup group, string name, string label, Vector2 position, Vector2 size, bool isOn)
    {
        var back = UIBuild.Panel(group.Transform, name, UIAnchor.Left, position, size, UITheme.SurfaceAlt, UITheme.SmallRadius, shadow: false);
        var off = UIBuild.Text(back.Transform, "Label", label, UIAnchor.Stretch, Vector2.Zero, Vector2.Zero, UITheme.ButtonTextSize - 4f, UITheme.TextMuted, bold: true);
        var on = UIBuild.Panel(back.Transform, "On", UIAnchor.Stretch, Vector2.Zero, Vector2.Zero, UITheme.Primary, UITheme.SmallRadius, shadow: false);
        on.raycastTarget = false;
        UIBuild.Text(on.Transform, "Label", label, UIAnchor.Stretch, Vector2.Zero, Vector2.Zero, UITheme.ButtonTextSize - 4f, UITheme.TextLight, bold: true);
        var toggle = back.SceneObject.AddComponent(new Toggle { isOn = isOn, targetGraphic = back, graphic = on, offGraphic = off, group = group });
        // Matches the starting look to isOn, so just one of the two labels is active from the
        // outset.
        on.SceneObject.SetActive(isOn);
        off.SceneObject.SetActive(!isOn);
        return toggle;
    }
}
