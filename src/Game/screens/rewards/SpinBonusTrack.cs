/*
 * Lays out the bonus track from the database's points and returns the slider and slots for the
 * panel to drive. Bar and buttons share one scale, SpinBonusSlot.maxBonusPoint, so the fill
 * reaches a button's centre as the spin count reaches its requirement. No progress is read here:
 * the panel sets the slider and calls Show on the slots.
 */
using System.Numerics;
using Orvane.Runtime;
using Orvane.Runtime.UI;

/// <summary>Draws the bonus track in code: a bar of spin counts up to 20 with a collect button at each point.</summary>
public static class SpinBonusTrack
{
    public static (Slider slider, SpinBonusSlot[] slots) Build(Transform parent, LuckySpinDatabase.BonusData[] points, UIAnchor anchor, Vector2 position, Vector2 size)
    {
        var box = UIBuild.Rect(parent, "SpinBonus", anchor, position, size);
        UIBuild.Text(box.Transform, "Caption", "Spin bonus", UIAnchor.TopLeft, new Vector2(0f, -60f), new Vector2(400f, 50f), UITheme.BodySize, UITheme.TextDark,
            TextAlignment.MiddleLeft, bold: true);
        // Leaves 30 free at each end: a width of 900 gives a bar of 840.
        var barWidth = size.X - 60f;
        var slider = UIBuild.Slider(box.Transform, "sliderSpinBonus", 0f, UIAnchor.Bottom, new Vector2(0f, -40f), new Vector2(barWidth, 36f));
        // The bar only displays, so dragging is off and the handle hidden; its value comes from
        // code.
        slider.interactable = false;
        slider.handleRect?.SceneObject.SetActive(false);
        var slots = new SpinBonusSlot[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            var p = points[i];
            // Measured from the bar's centre. On a bar of 840, a requirement of 5 gives -420 + 210
            // = -210 and 20 gives 420; anything higher is held at the right end.
            var x = -barWidth * 0.5f + barWidth * Math.Clamp(p.require / (float)SpinBonusSlot.maxBonusPoint, 0f, 1f);
            var button = UIBuild.Button(box.Transform, $"Bonus {p.require}", null, UIAnchor.Bottom, new Vector2(x, -80f), new Vector2(100f, 100f),
                UITheme.Accent, p.isSkinReward ? Icons.Shirt : ItemView.IconOf(p.itemReward.Id));
            ((Image)button.targetGraphic!).shape = ImageShape.Circle;
            UIBuild.Text(button.Transform, "Require", p.require.ToString(System.Globalization.CultureInfo.InvariantCulture), UIAnchor.Top,
                new Vector2(0f, -44f), new Vector2(100f, 40f), UITheme.CaptionSize, UITheme.TextDark, bold: true);
            var collected = MetaCell.Mark(button.Transform, "Collected", Icons.Check, new Color(0.18f, 0.76f, 0.49f, 0.9f), Color.White, 60f);
            collected.GetComponent<Image>()!.shape = ImageShape.Circle;
            slots[i] = button.SceneObject.AddComponent(new SpinBonusSlot
            {
                require = p.require, itemReward = p.itemReward, isSkinReward = p.isSkinReward, btnCollect = button, graphicColected = collected,
            });
        }
        return (slider, slots);
    }
}
