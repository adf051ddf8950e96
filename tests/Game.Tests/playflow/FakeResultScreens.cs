namespace TwinGates.Game.Tests.Playflow;

/// <summary>
/// Stands in for the result panels: remembers what was shown, closes on demand and pays the items shown
/// into the inventory when it closes (the real win panel pays as it shows; the controller's tests only
/// need the amounts).
/// </summary>
public sealed class FakeResultScreens : IPlayResultScreens
{
    public ItemStack[]? winRewards;
    public ItemStack[]? loseItems;
    public int winShown;
    public int loseShown;
    private Action? onWinHidden;
    private Action? onRevive;
    private Action? onNoThanks;

    public void ShowWin(ItemStack[] rewards, Action onHidden)
    {
        winShown++;
        winRewards = rewards;
        onWinHidden = onHidden;
    }

    public void ShowLose(ItemStack[] items, Action onRevive, Action onNoThanks)
    {
        loseShown++;
        loseItems = items;
        this.onRevive = onRevive;
        this.onNoThanks = onNoThanks;
    }

    public void CloseWin()
    {
        GameData.inventory.Data.Add(winRewards!);
        onWinHidden!();
    }

    public void ChooseRevive()
    {
        GameData.inventory.Data.Add(loseItems!);
        onRevive!();
    }

    public void ChooseNoThanks()
    {
        GameData.inventory.Data.Add(loseItems!);
        onNoThanks!();
    }
}
