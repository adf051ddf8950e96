/*
 * Builds the wheel's objects from the sector data and returns the LuckySpin that turns them. Only
 * the "Wheel" rect and the slots under it rotate; rim, hub and pointer hang on the box and stay
 * still. Each slot's own z rotation is the sector's angle: the wedge and label follow it, and
 * LuckySpin reads it back to work out where to stop. The spin and its arrow refer to each other,
 * so the arrow is made first and given its spin last.
 */
using System.Numerics;
using Orvane.Runtime;
using Orvane.Runtime.UI;

/// <summary>Draws the wheel in code: one coloured wedge per sector laid evenly round it, its pay on it, a hub and the pointer on top.</summary>
public static class LuckySpinWheel
{
    /// <summary>
    /// Taken in turn by sector index and reused past the end: index 8 gets the first colour again.
    /// </summary>
    private static readonly Color[] SectorColors =
    {
        Color.FromHex("#FF595E"), Color.FromHex("#FFCA3A"), Color.FromHex("#8AC926"), Color.FromHex("#1982C4"),
        Color.FromHex("#6A4C93"), Color.FromHex("#FF924C"), Color.FromHex("#2EC4B6"), Color.FromHex("#F15BB5"),
    };

    public static LuckySpin Build(Transform parent, LuckySpinDatabase.SectorData[] sectors, UIAnchor anchor, Vector2 position, float diameter)
    {
        var box = UIBuild.Rect(parent, "LuckySpin", anchor, position, new Vector2(diameter, diameter));
        var rim = UIBuild.Panel(box.Transform, "Rim", UIAnchor.Stretch, Vector2.Zero, new Vector2(30f, 30f), UITheme.SurfaceDark, 0f);
        rim.shape = ImageShape.Circle;
        rim.raycastTarget = false;
        var wheel = UIBuild.Rect(box.Transform, "Wheel");
        var slots = new LuckySpinSlot[sectors.Length];
        // Eight sectors give 45 degrees each. With none, the division is skipped and the loop
        // below does not run.
        var width = sectors.Length > 0 ? 360f / sectors.Length : 360f;
        for (var i = 0; i < sectors.Length; i++)
        {
            var slot = UIBuild.Rect(wheel.Transform, $"Slot {i + 1}");
            // With eight sectors, slot index 2 stands at 90 degrees; when it wins, the wheel stops
            // near -90, which brings that slot back to the top, under the pointer.
            slot.Transform.LocalEulerAngles = new Vector3(0f, 0f, i * width);
            var wedge = UIBuild.Image(slot.Transform, "Wedge", null, UIAnchor.Stretch, Vector2.Zero, Vector2.Zero, SectorColors[i % SectorColors.Length]);
            wedge.shape = ImageShape.Circle;
            wedge.fillMethod = FillMethod.Radial360;
            // A full circle cut down to one sector's share, so the wedges together close the ring:
            // 1/8 is 45 degrees.
            wedge.fillAmount = 1f / sectors.Length;
            // The fill runs clockwise from the top; turned back by half a sector it is centred on the slot's axis.
            wedge.Transform.LocalEulerAngles = new Vector3(0f, 0f, width * 0.5f);
            Label(slot.Transform, sectors[i], diameter);
            // The reward arrays are passed by reference, so writing into a slot's array would
            // change the database's entry.
            slots[i] = slot.SceneObject.AddComponent(new LuckySpinSlot
            {
                chance = sectors[i].chance, skinRewards = sectors[i].skinRewards, itemRewards = sectors[i].itemRewards,
            });
        }
        var hub = UIBuild.Panel(box.Transform, "Hub", UIAnchor.Center, Vector2.Zero, new Vector2(110f, 110f), UITheme.Surface, 0f);
        hub.shape = ImageShape.Circle;
        hub.outlineColor = UITheme.SurfaceDark;
        hub.outlineWidth = 8f;
        hub.raycastTarget = false;
        var pointer = UIBuild.Image(box.Transform, "Arrow", Icons.ArrowUp, UIAnchor.Top, new Vector2(0f, -60f), new Vector2(110f, 110f), UITheme.Danger);
        // Half a turn makes the up arrow point down into the wheel. LuckySpinArrow takes this as
        // its rest angle in OnStart and returns to it after a flick.
        pointer.Transform.LocalEulerAngles = new Vector3(0f, 0f, 180f);
        var arrow = pointer.SceneObject.AddComponent(new LuckySpinArrow { audio = Audio.ForSound(SoundBank.Click) });
        var spin = box.SceneObject.AddComponent(new LuckySpin
        {
            wheel = wheel.Transform, arrow = arrow, slots = slots, spinAudio = Audio.ForSound(SoundBank.Reward),
        });
        arrow.spin = spin;
        return spin;
    }

    // What the sector pays, near the rim along its axis.
    private static void Label(Transform slot, LuckySpinDatabase.SectorData sector, float diameter)
    {
        // Skins take precedence over items, and of the items only the first stack is shown, though
        // Collect passes on all of them. A sector with neither gets no icon and an empty text.
        var icon = sector.skinRewards.Length > 0 ? Icons.Shirt : sector.itemRewards.Length > 0 ? ItemView.IconOf(sector.itemRewards[0].Id) : null;
        var text = sector.skinRewards.Length > 0 ? "Skin" : sector.itemRewards.Length > 0 ? MetaCell.Amount(sector.itemRewards[0]) : "";
        UIBuild.Image(slot, "Icon", icon, UIAnchor.Top, new Vector2(0f, diameter * 0.07f), new Vector2(80f, 80f));
        // Starts 80 further in than the icon, which is the icon's height: 42 and 122 for a
        // diameter of 600.
        UIBuild.Text(slot, "Amount", text, UIAnchor.Top, new Vector2(0f, diameter * 0.07f + 80f), new Vector2(180f, 50f),
            UITheme.CaptionSize + 2f, UITheme.TextLight, bold: true);
    }
}
