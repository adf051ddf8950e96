/*
 * Offers a revive or a way out after a lost level, while ItemPayoutPanel handles the items and
 * their payment. Setup stores the two callbacks and the stacks for one showing; HudResultScreens
 * calls it while pushing the panel. Either choice hides the panel first and then runs its
 * callback. Doubling is not offered here and nothing is paid on show, so the plain amount is paid
 * on hiding, or on quitting with the panel open.
 */
using System.Numerics;
using Orvane.Engine.UI;
using Orvane.Runtime;
using Orvane.Runtime.UI;

/// <summary>
/// A lost level: the items collected so far, one more chance for a rewarded ad, or giving up. The
/// items are paid once per showing when the panel closes, whatever the choice.
/// </summary>
public class LosePanel : ItemPayoutPanel
{
    public ItemView? itemTemplate;
    public Transform? container;
    public Button? btnRevive;
    public Button? btnNoThank;
    private Action? onRevive;
    private Action? onNoThanks;

    protected override ItemView? ItemTemplate => itemTemplate;
    protected override Transform? ItemContainer => container;

    protected override void OnCreate()
    {
        // The base builds the row views from itemTemplate and container, which ShowItems needs to
        // draw anything.
        base.OnCreate();
        btnRevive?.OnClick.AddListener(OnReviveClicked);
        btnNoThank?.OnClick.AddListener(OnNoThanksClicked);
    }

    protected override void OnDestroyed()
    {
        btnRevive?.OnClick.RemoveListener(OnReviveClicked);
        btnNoThank?.OnClick.RemoveListener(OnNoThanksClicked);
        base.OnDestroyed();
    }

    /// <summary>
    /// A null onRevive means no second chance: the revive button is hidden and "No thanks" moves
    /// from X 230 to 0.
    /// </summary>
    public void Setup(Action? onRevive, Action? onNoThanks, ItemStack[] itemStacks)
    {
        this.onRevive = onRevive;
        this.onNoThanks = onNoThanks;
        ShowItems(itemStacks);
        btnRevive?.SceneObject.SetActive(onRevive != null);
        ButtonPair.Center(btnNoThank, alone: onRevive == null);
    }

    private void OnReviveClicked() => GameAds.TryShowRewardedAd(OnReviveAdCompleted);

    /// <summary>
    /// Runs as the ad's completion callback, not on the click. Hide comes before the callback, so
    /// the panel is already told to close when play resumes.
    /// </summary>
    private void OnReviveAdCompleted()
    {
        Hide(null);
        onRevive?.Invoke();
    }

    private void OnNoThanksClicked()
    {
        Hide(null);
        onNoThanks?.Invoke();
    }

    /// <summary>The panel drawn in code: a card with the collected items, the second-chance offer and "No thanks".</summary>
    public static Template CreateTemplate() => Template.FromBuilder(nameof(LosePanel), () =>
    {
        var canvas = UIBuild.Canvas(nameof(LosePanel), sortingOrder: 10);
        var root = canvas.SceneObject;
        UIBuild.Backdrop(root.Transform);
        var card = UIBuild.Panel(root.Transform, "Card", UIAnchor.Center, Vector2.Zero, new Vector2(1100f, 700f));
        UIBuild.Text(card.Transform, "Title", "Level Failed", UIAnchor.Top, new Vector2(0f, 70f), new Vector2(1000f, 110f),
            UITheme.TitleSize, UITheme.Danger, bold: true);
        var row = UIBuild.Rect(card.Transform, "Items", UIAnchor.Center, new Vector2(0f, -20f), new Vector2(1000f, 140f));
        // The button centres sit at -230 and 230 and each is 400 wide, so the inner edges are at
        // -30 and 30, a gap of 60.
        var revive = UIBuild.Button(card.Transform, "Revive", "Revive", UIAnchor.Bottom, new Vector2(-ButtonPair.Offset, -70f),
            new Vector2(400f, UITheme.ButtonHeight), UITheme.Success, Icons.Video);
        var noThanks = UIBuild.Button(card.Transform, "No Thanks", "No thanks", UIAnchor.Bottom, new Vector2(ButtonPair.Offset, -70f),
            new Vector2(400f, UITheme.ButtonHeight), UITheme.Disabled);
        root.AddComponent(new LosePanel
        {
            itemTemplate = ItemView.CreateTemplate(),
            container = row.Transform,
            btnRevive = revive,
            btnNoThank = noThanks,
            openAudio = Audio.ForSound(SoundBank.Lose),
            canvas = canvas,
        });
        ClickSounds.AddTo(root);
        return root;
    });
}
