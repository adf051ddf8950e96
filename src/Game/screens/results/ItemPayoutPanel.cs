using Orvane.Engine.UI;
using Orvane.Runtime;
using Orvane.Runtime.UI;

/// <summary>
/// What the win, lose and reward panels share: a row of item stacks that pops in, an opening sound, and
/// the payment of what is shown, once per showing: when the panel closes (or as soon as it shows, on
/// panels that say so), doubled after a completed rewarded ad when doubling is offered, and plainly
/// when the game quits with the panel open. Every payment is committed to disk at once.
/// </summary>
public abstract class ItemPayoutPanel : Frame
{
    public Audio? openAudio;
    private CollectionView<ItemView, ItemStack>? itemViews;
    private RewardPayout payout = new();

    /// <summary>The stacks paid by the last closing (or doubling).</summary>
    public ItemStack[] Rewards => payout.Rewards;

    public bool IsCollected => payout.IsCollected;

    /// <summary>The view each stack is shown with, and the row it goes in.</summary>
    protected abstract ItemView? ItemTemplate { get; }
    protected abstract Transform? ItemContainer { get; }

    /// <summary>The button that offers the doubled payment for a rewarded ad, on panels that offer it.</summary>
    protected virtual Button? DoubleButton => null;

    /// <summary>Whether the plain amount is paid as soon as the panel shows (a doubling then pays the rest).</summary>
    protected virtual bool PaysOnShow => false;

    protected override void OnCreate()
    {
        if (ItemTemplate != null && ItemContainer != null) itemViews = new(ItemTemplate, ItemContainer);
        DoubleButton?.OnClick.AddListener(TryDouble);
    }

    protected override void OnDestroyed()
    {
        DoubleButton?.OnClick.RemoveListener(TryDouble);
        base.OnDestroyed();
    }

    /// <summary>Shows or hides the doubling offer for this showing.</summary>
    protected void OfferDouble(bool offered) => DoubleButton?.SceneObject.SetActive(offered);

    protected override void OnCloned(Component source)
    {
        base.OnCloned(source);
        payout = new RewardPayout();
    }

    /// <summary>Shows these stacks as the ones this showing pays.</summary>
    protected void ShowItems(ItemStack[] itemStacks)
    {
        payout.SetShown(itemStacks);
        if (itemViews == null) return;
        itemViews.SetModels(itemStacks);
        itemViews.Show();
        ItemRow.Arrange(itemViews);
        ItemRow.PopIn(itemViews);
    }

    protected override void OnShow(Action onCompleted)
    {
        base.OnShow(onCompleted);
        payout.Begin();
        if (PaysOnShow) payout.PayOnce();
        openAudio?.Play();
    }

    protected override void OnHide(Action onCompleted)
    {
        // The hide callbacks (the game controller's: end the play, go home) run before the payment.
        base.OnHide(onCompleted);
        payout.End();
    }

    // Closing the game with the panel open counts as closing the panel: what it shows is the player's.
    protected override void OnApplicationQuit()
    {
        if (Showed) payout.PayOnce();
    }

    /// <summary>Offers the doubled payment for a rewarded ad.</summary>
    protected void TryDouble() => GameAds.TryShowRewardedAd(OnDoubleAdCompleted);

    private void OnDoubleAdCompleted()
    {
        // The ad may complete after this showing was closed and paid; it pays nothing more then.
        if (!payout.PayMultiplied()) return;
        Hide(null);
    }
}
