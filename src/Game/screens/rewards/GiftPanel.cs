/*
 * Lays out a row of gift boxes and refreshes them on each showing. The panel holds no gift state:
 * each GiftSlot reads its own from GameData.gift by index and handles its own buttons. Box builds
 * the graphics for both the closed and the opened state, and GiftSlot.Show decides which are
 * visible.
 */
using System.Numerics;
using Orvane.Engine.UI;
using Orvane.Runtime;
using Orvane.Runtime.UI;

/// <summary>The five gift boxes, each turning into a skin after enough rewarded ads.</summary>
public class GiftPanel : Frame
{
    public GiftSlot[] slots = Array.Empty<GiftSlot>();

    protected override void OnShow(Action onCompleted)
    {
        base.OnShow(onCompleted);
        foreach (var slot in slots) slot.Show();
    }

    private static readonly Vector2 CellSize = new(320f, 560f);
    private const float CellGap = 24f;

    public static Template CreateTemplate() => Template.FromBuilder(nameof(GiftPanel), () =>
    {
        var screen = MetaScreen.Build(nameof(GiftPanel), "Gifts", new Vector2(1780f, 780f));
        // Sized from PlayerGift.BoxCount, so the slot indexes match the boxes in the saved data.
        var slots = new GiftSlot[PlayerGift.BoxCount];
        // Centres the row. With five boxes the step is 320 + 24 = 344, so the centres run from
        // -688 to 688 and the row is 1696 wide, inside the 1780 card.
        var start = -(slots.Length - 1) * (CellSize.X + CellGap) * 0.5f;
        for (var i = 0; i < slots.Length; i++) slots[i] = Box(screen.Card, i, new Vector2(start + i * (CellSize.X + CellGap), 40f));
        return screen.Finish(new GiftPanel { slots = slots }).SceneObject;
    });

    private static GiftSlot Box(Transform card, int index, Vector2 position)
    {
        // Titles count from 1, while slotIndex below stays zero-based.
        var cell = MetaCell.Card(card, $"Gift {index + 1}", UIAnchor.Center, position, CellSize, $"Gift {index + 1}");
        var c = cell.Transform;
        var (red, blue) = SkinFigures.Pair(c, "Figures", UIAnchor.Top, new Vector2(0f, 80f), new Vector2(290f, 230f));
        var slider = UIBuild.Slider(c, "Progress", 0f, UIAnchor.Top, new Vector2(0f, 330f), new Vector2(260f, 40f));
        // It shows progress; it is not dragged.
        slider.interactable = false;
        slider.handleRect?.SceneObject.SetActive(false);
        // The text is only a placeholder; GiftSlot.Show writes the real count once the box is
        // open.
        var text = UIBuild.Text(c, "txtProcess", "0/4", UIAnchor.Top, new Vector2(0f, 370f), new Vector2(260f, 60f), UITheme.BodySize, UITheme.TextDark, bold: true);
        var buttonSize = new Vector2(270f, 100f);
        var get = UIBuild.Button(c, "Get", "Get", UIAnchor.Bottom, new Vector2(0f, -24f), buttonSize, UITheme.Warning, Icons.Video);
        // Takes the same place as the Get button, so only one of the two may be active. It is a
        // label in button form, hence not interactable.
        var unlocked = UIBuild.Button(c, "Unlocked", "Owned", UIAnchor.Bottom, new Vector2(0f, -24f), buttonSize, UITheme.Success, Icons.Check);
        unlocked.interactable = false;
        // Nearly fills the cell, 288 by 464, standing in for the contents that stay hidden until
        // the box is opened.
        var open = UIBuild.Button(c, "Open", null, UIAnchor.Bottom, new Vector2(0f, -16f), new Vector2(CellSize.X - 32f, CellSize.Y - 96f), UITheme.Accent, Icons.Gift);
        UIBuild.Text(open.Transform, "Label", "Open", UIAnchor.Bottom, new Vector2(0f, -30f), new Vector2(240f, 70f), UITheme.ButtonTextSize, UITheme.TextLight, bold: true);
        return cell.SceneObject.AddComponent(new GiftSlot
        {
            slotIndex = index, redSkinView = red, blueSkinView = blue, btnOpen = open, btnGet = get, btnUnlocked = unlocked,
            processSlider = slider, txtProcess = text,
        });
    }
}
