/// <summary>
/// The screens that end a play: the win panel and the lose panel in the game. The screens pay the
/// items they show (the win as it shows, the loss when it closes); the game controller only hands them
/// over and reacts to the choice.
/// </summary>
public interface IPlayResultScreens
{
    /// <summary>Shows the win rewards with the double offer; <paramref name="onHidden"/> runs when the screen closes.</summary>
    void ShowWin(ItemStack[] rewards, Action onHidden);

    /// <summary>Shows the items collected so far with the second-chance offer.</summary>
    void ShowLose(ItemStack[] items, Action onRevive, Action onNoThanks);
}
