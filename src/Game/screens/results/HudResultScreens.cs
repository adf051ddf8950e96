using Orvane.Engine.UI;

/// <summary>
/// The result screens of the game: the win and lose panels pushed through the HUD. Without a HUD, or
/// without the panel's template, the play ends as with no screens at all.
/// </summary>
public sealed class HudResultScreens : IPlayResultScreens
{
    private readonly IPlayResultScreens fallback = new ImmediateResultScreens();

    public void ShowWin(ItemStack[] rewards, Action onHidden)
    {
        var panel = HUD.HasInstance ? HUD.Instance!.Push<WinPanel>(p =>
        {
            // Nothing to pay (a player's own level) is nothing to double: no ad for it.
            p.SetRewards(rewards.Length > 0, rewards);
            p.RegisterHideCallback(onHidden);
        }) : null;
        if (panel == null) fallback.ShowWin(rewards, onHidden);
    }

    public void ShowLose(ItemStack[] items, Action onRevive, Action onNoThanks)
    {
        var panel = HUD.HasInstance ? HUD.Instance!.Push<LosePanel>(p => p.Setup(onRevive, onNoThanks, items)) : null;
        if (panel == null) fallback.ShowLose(items, onRevive, onNoThanks);
    }
}
