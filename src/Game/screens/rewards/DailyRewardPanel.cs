/*
 * Shows one slot per day from DailyRewardDatabase and pays the unlocked day when the claim button
 * is pressed. CreateTemplate lays out the cells and hands each DailyRewardSlot its rewards and
 * graphics; OnShow lets the slots refresh themselves from the saved progress. Get closes the panel
 * and then calls Collect on the matching slot, which grants the rewards and records the day.
 */
using System.Numerics;
using Orvane.Engine.UI;
using Orvane.Runtime;
using Orvane.Runtime.UI;

/// <summary>
/// The seven days of the daily reward; its claim button hides it and pays today's day. The back key and
/// back buttons leave it open: the reward is taken, not dismissed.
/// </summary>
public class DailyRewardPanel : Frame
{
    public DailyRewardSlot[] dailyRewardSlots = Array.Empty<DailyRewardSlot>();
    public Button? btnGet;

    protected override void OnStart() => btnGet?.OnClick.AddListener(Get);

    protected override void OnDestroyed()
    {
        btnGet?.OnClick.RemoveListener(Get);
        base.OnDestroyed();
    }

    protected override void OnShow(Action onCompleted)
    {
        base.OnShow(onCompleted);
        foreach (var slot in dailyRewardSlots) slot.Show();
        // First focus on the claim, so Enter or the pad's south button takes today's reward at once.
        if (btnGet != null) Orvane.Runtime.UI.EventSystem.Current.SetFocus(btnGet);
    }

    /// <summary>
    /// Left empty on purpose; together with closable: false in the template, it makes claiming the
    /// way out.
    /// </summary>
    public override void Back() { }

    private void Get()
    {
        Hide(null);
        // Read before Collect, which reports the day as collected to this same data.
        var today = GameData.dailyReward.Data.DayUnlocked;
        // When no slot has the unlocked day, the panel still closes and nothing is paid.
        dailyRewardSlots.FirstOrDefault(s => s.Day == today)?.Collect();
    }

    private static readonly Vector2 CellSize = new(228f, 440f);
    private const float CellGap = 16f;

    public static Template CreateTemplate() => Template.FromBuilder(nameof(DailyRewardPanel), () =>
    {
        var screen = MetaScreen.Build(nameof(DailyRewardPanel), "Daily Reward", new Vector2(1780f, 800f), closable: false, counters: new[] { ItemID.Coin, ItemID.Heart });
        // Without a database the panel is built with no slots, and the loop below does not run.
        var days = DailyRewardDatabase.Instance?.days ?? Array.Empty<DailyRewardDatabase.DailyRewardData>();
        var slots = new DailyRewardSlot[days.Length];
        // Centres the row on the card. With seven days the step is 228 + 16 = 244, so the centres
        // run from -732 to 732 and the row is 1692 wide, inside the 1780 card.
        var start = -(days.Length - 1) * (CellSize.X + CellGap) * 0.5f;
        for (var i = 0; i < days.Length; i++)
            slots[i] = Cell(screen.Card, days[i], new Vector2(start + i * (CellSize.X + CellGap), -10f));
        var get = UIBuild.Button(screen.Card, "Claim", "Claim", UIAnchor.Bottom, new Vector2(0f, -60f),
            new Vector2(440f, UITheme.ButtonHeight), UITheme.Success, Icons.Gift);
        return screen.Finish(new DailyRewardPanel { dailyRewardSlots = slots, btnGet = get }).SceneObject;
    });

    private static DailyRewardSlot Cell(Transform card, DailyRewardDatabase.DailyRewardData day, Vector2 position)
    {
        // The ring is a child of the card, not of the cell, so the slot needs its own reference to
        // switch it.
        var highlight = MetaCell.Ring(card, $"Day {day.day} Highlight", UIAnchor.Center, position, CellSize, UITheme.Warning);
        var cell = MetaCell.Card(card, $"Day {day.day}", UIAnchor.Center, position, CellSize, $"Day {day.day}");
        var c = cell.Transform;
        var items = MetaCell.Stacks(c, "Items", day.itemRewards, UIAnchor.Bottom, new Vector2(0f, -20f), CellSize.X - 10f, 80f);
        SceneObject? skin = null;
        // Only the first skin gets a figure, though the slot receives the full list to grant. With
        // no skins, or an unknown one, skin stays null, which the slot accepts.
        if (day.skinRewards.Length > 0 && SkinDatabase.Instance?.GetSkin(day.skinRewards[0]) is { } first)
        {
            var figure = SkinFigures.Figure(c, "Skin", UIAnchor.Top, new Vector2(0f, 70f), new Vector2(180f, 200f), first.BlueSkin, flip: false);
            skin = figure.SceneObject;
        }
        // Built even when the day has no skins; DailyRewardSlot.Show picks between this and the
        // normal rewards.
        var backup = MetaCell.Stacks(c, "Backup", day.backupRewards, UIAnchor.Center, new Vector2(0f, 20f), CellSize.X - 10f, 80f);
        var collected = MetaCell.Mark(c, "Collected", Icons.Check, new Color(0.18f, 0.76f, 0.49f, 0.55f), Color.White);
        // The arrays are shared with the database entry, not copied, so changing them through the
        // slot would change the database too.
        return cell.SceneObject.AddComponent(new DailyRewardSlot
        {
            day = day.day,
            skinRewards = day.skinRewards,
            itemRewards = day.itemRewards,
            backupRewards = day.backupRewards,
            itemRewardGraphic = items.SceneObject,
            skinRewardGraphic = skin,
            backupRewardGraphic = backup.SceneObject,
            graphicCollected = collected,
            graphicHighlight = highlight,
        });
    }
}
