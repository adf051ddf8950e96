using System.Numerics;
using Orvane.Engine.Events;
using Orvane.Engine.UI;
using Orvane.Runtime;
using Orvane.Runtime.UI;

/// <summary>
/// Item stacks granted by any screen (daily reward, spin, pet bonus, ad-paid pickups): paid once per
/// showing when the panel closes, doubled after a completed ad when doubling is offered. On closing,
/// the first paid stack flies to its counter.
/// </summary>
public class GetRewardPanel : ItemPayoutPanel
{
    public ItemView? template;
    public Transform? container;
    public Button? btnx2Reward;
    /// <summary>Moves to the middle when it is the only button.</summary>
    public Button? btnClaim;

    protected override ItemView? ItemTemplate => template;
    protected override Transform? ItemContainer => container;
    protected override Button? DoubleButton => btnx2Reward;

    public void SetRewards(bool x2Reward, ItemStack[] itemStacks)
    {
        ShowItems(itemStacks);
        OfferDouble(x2Reward);
        ButtonPair.Center(btnClaim, alone: !x2Reward);
    }

    protected override void OnHide(Action onCompleted)
    {
        base.OnHide(onCompleted);
        if (Rewards.Length > 0)
            EventDispatcher.Dispatch(new EventKey.OnItemCollected(Rewards[0], Vector3.Zero));
    }

    /// <summary>The panel drawn in code: a card with the reward row, the double offer and a claim button.</summary>
    public static Template CreateTemplate() => Template.FromBuilder(nameof(GetRewardPanel), () =>
    {
        var canvas = UIBuild.Canvas(nameof(GetRewardPanel), sortingOrder: 10);
        var root = canvas.SceneObject;
        UIBuild.Backdrop(root.Transform);
        var card = UIBuild.Panel(root.Transform, "Card", UIAnchor.Center, Vector2.Zero, new Vector2(1100f, 640f));
        UIBuild.Image(card.Transform, "Ribbon", Icons.Gift, UIAnchor.Top, new Vector2(0f, -70f), new Vector2(150f, 150f));
        UIBuild.Text(card.Transform, "Title", "You got", UIAnchor.Top, new Vector2(0f, 90f), new Vector2(1000f, 100f),
            UITheme.TitleSize, UITheme.Primary, bold: true);
        var row = UIBuild.Rect(card.Transform, "Rewards", UIAnchor.Center, new Vector2(0f, -10f), new Vector2(1000f, 140f));
        var x2 = UIBuild.Button(card.Transform, "Double", "x2 Reward", UIAnchor.Bottom, new Vector2(-ButtonPair.Offset, -70f),
            new Vector2(400f, UITheme.ButtonHeight), UITheme.Warning, Icons.Video);
        var claim = UIBuild.Button(card.Transform, "Claim", "Claim", UIAnchor.Bottom, new Vector2(ButtonPair.Offset, -70f),
            new Vector2(400f, UITheme.ButtonHeight), UITheme.Success);
        claim.SceneObject.AddComponent<ButtonHide>();
        root.AddComponent(new GetRewardPanel
        {
            template = ItemView.CreateTemplate(),
            container = row.Transform,
            btnx2Reward = x2,
            openAudio = Audio.ForSound(SoundBank.Reward),
            btnClaim = claim,
            canvas = canvas,
        });
        ClickSounds.AddTo(root);
        return root;
    });
}
