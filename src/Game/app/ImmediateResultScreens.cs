/// <summary>
/// Result screens that close as soon as they open, for runs without the result panels: the items are
/// paid once and committed, as the panels pay them, a win goes on home and a loss declines the offer.
/// </summary>
public sealed class ImmediateResultScreens : IPlayResultScreens
{
    public void ShowWin(ItemStack[] rewards, Action onHidden)
    {
        GameProgress.Pay(rewards);
        onHidden();
    }

    public void ShowLose(ItemStack[] items, Action onRevive, Action onNoThanks)
    {
        GameProgress.Pay(items);
        onNoThanks();
    }
}
