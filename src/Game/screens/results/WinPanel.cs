using System.Numerics;
using Orvane.Engine.UI;
using Orvane.Runtime;
using Orvane.Runtime.UI;

/// <summary>
/// The rewards of a won level, with an offer to double them for a rewarded ad. The rewards are paid
/// once per showing, when the panel closes: doubled after a completed ad, plain otherwise.
/// </summary>
public class WinPanel : Frame
{
    public ItemView? itemTemplate;
    public Transform? container;
    public Button? btnx2Reward;
    public Audio? openAudio;
    private CollectionView<ItemView, ItemStack>? itemViews;
    private RewardPayout payout = new();

    /// <summary>The stacks paid by the last closing (or doubling).</summary>
    public ItemStack[] Rewards => payout.Rewards;

    protected override void OnCreate()
    {
        if (itemTemplate != null && container != null) itemViews = new(itemTemplate, container);
        btnx2Reward?.OnClick.AddListener(OnX2Reward);
    }

    protected override void OnCloned(Component source)
    {
        base.OnCloned(source);
        payout = new RewardPayout();
    }

    protected override void OnDestroyed()
    {
        btnx2Reward?.OnClick.RemoveListener(OnX2Reward);
        base.OnDestroyed();
    }

    public void SetRewards(bool x2Reward, ItemStack[] itemStacks)
    {
        payout.SetShown(itemStacks);
        if (itemViews != null)
        {
            itemViews.SetModels(itemStacks);
            itemViews.Show();
            ItemRow.Arrange(itemViews);
            ItemRow.PopIn(itemViews);
        }
        btnx2Reward?.SceneObject.SetActive(x2Reward);
    }

    protected override void OnShow(Action onCompleted)
    {
        base.OnShow(onCompleted);
        payout.Begin();
        openAudio?.Play();
    }

    protected override void OnHide(Action onCompleted)
    {
        // The hide callbacks (the game controller's: end the play, go home) run before the payment.
        base.OnHide(onCompleted);
        payout.PayOnce();
    }

    private void OnX2Reward() => GameAds.TryShowRewardedAd(OnX2RewardCompleted);

    private void OnX2RewardCompleted()
    {
        // The ad may complete after this showing was closed and paid; it pays nothing more then.
        if (!payout.PayMultiplied()) return;
        Hide(null);
    }

    /// <summary>The panel drawn in code: a card with the reward row, the double offer and a claim button.</summary>
    public static Template CreateTemplate() => Template.FromBuilder(nameof(WinPanel), () =>
    {
        var canvas = UIBuild.Canvas(nameof(WinPanel), sortingOrder: 10);
        var root = canvas.SceneObject;
        UIBuild.Backdrop(root.Transform);
        var card = UIBuild.Panel(root.Transform, "Card", UIAnchor.Center, Vector2.Zero, new Vector2(1100f, 700f));
        UIBuild.Text(card.Transform, "Title", "Level Complete!", UIAnchor.Top, new Vector2(0f, 70f), new Vector2(1000f, 110f),
            UITheme.TitleSize, UITheme.Success, bold: true);
        var row = UIBuild.Rect(card.Transform, "Rewards", UIAnchor.Center, new Vector2(0f, -20f), new Vector2(1000f, 140f));
        var x2 = UIBuild.Button(card.Transform, "Double", "x2 Reward", UIAnchor.Bottom, new Vector2(-ButtonPair.Offset, -70f),
            new Vector2(400f, UITheme.ButtonHeight), UITheme.Warning, Icons.Video);
        var claim = UIBuild.Button(card.Transform, "Claim", "Claim", UIAnchor.Bottom, new Vector2(ButtonPair.Offset, -70f),
            new Vector2(400f, UITheme.ButtonHeight), UITheme.Success);
        claim.SceneObject.AddComponent<ButtonHide>();
        root.AddComponent(new WinPanel
        {
            itemTemplate = ItemView.CreateTemplate(),
            container = row.Transform,
            btnx2Reward = x2,
            openAudio = Audio.ForSound(SoundBank.WinFanfare),
            canvas = canvas,
        });
        ClickSounds.AddTo(root);
        return root;
    });
}
