using System.Numerics;
using Orvane.Engine.UI;
using Orvane.Runtime;
using Orvane.Runtime.UI;

/// <summary>
/// The rewards of a won level, with an offer to double them for a rewarded ad. The plain rewards are paid
/// (and committed) as soon as the panel shows, so a crash while it is open keeps them; a completed ad
/// then pays them a second time. Closing pays nothing more.
/// </summary>
public class WinPanel : ItemPayoutPanel
{
    public ItemView? itemTemplate;
    public Transform? container;
    public Button? btnx2Reward;
    /// <summary>The claim button, moved to the middle when no doubling is offered.</summary>
    public Button? btnClaim;

    protected override ItemView? ItemTemplate => itemTemplate;
    protected override Transform? ItemContainer => container;
    protected override Button? DoubleButton => btnx2Reward;
    protected override bool PaysOnShow => true;

    public void SetRewards(bool x2Reward, ItemStack[] itemStacks)
    {
        ShowItems(itemStacks);
        OfferDouble(x2Reward);
        ButtonPair.Center(btnClaim, alone: !x2Reward);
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
            btnClaim = claim,
            openAudio = Audio.ForSound(SoundBank.WinFanfare),
            canvas = canvas,
        });
        ClickSounds.AddTo(root);
        return root;
    });
}
