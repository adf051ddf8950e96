/*
 * Shows one pet in detail and lets the player get it, equip it or collect its gathered bonus.
 * Build lays out the controls and fills the fields, and Show draws the current model. The button
 * handlers write to the shared record in GameData.pet.Data, then redraw the part that depends on
 * it; Get and Equip finish by telling the owner through a callback. A stack change announced by
 * the event dispatcher redraws the stacks alone.
 */
using System.Numerics;
using Orvane.Engine.Events;
using Orvane.Engine.UI;
using Orvane.Runtime;
using Orvane.Runtime.Skeletal;
using Orvane.Runtime.UI;

/// <summary>
/// The selected pet beside the player's own characters: its name and story, what each bonus stack pays,
/// the stacks gathered so far with the button that collects them, and get (for an ad) or equip.
/// </summary>
public class PetDetailView : View<PetData?>
{
    public SkeletonSkinView? redSkinView;
    public SkeletonSkinView? blueSkinView;
    public SkeletonView? redPetView;
    public SkeletonView? bluePetView;
    public Text? txtPetName;
    public Text? txtPetDescription;
    public ItemView? bonusView;
    public ItemView? stackBonusView;
    public SkeletonUI? rewardSkeleton;
    public Button? btnGet;
    public Button? btnEquip;
    public Button? btnEquiped;
    public Button? btnCollectBonus;
    /// <summary>
    /// Runs after the record has changed and the buttons are redrawn, so a handler that reads the
    /// pet record sees the new state.
    /// </summary>
    public Action<PetData>? onEquipPet;
    public Action<PetData>? onUnlockPet;

    protected override void OnStart()
    {
        btnGet?.OnClick.AddListener(Get);
        btnEquip?.OnClick.AddListener(Equip);
        btnCollectBonus?.OnClick.AddListener(CollectBonus);
        EventDispatcher.AddListener<EventKey.OnPetStackBonusChanged>(OnStackBonusChanged);
    }

    protected override void OnDestroyed()
    {
        btnGet?.OnClick.RemoveListener(Get);
        btnEquip?.OnClick.RemoveListener(Equip);
        btnCollectBonus?.OnClick.RemoveListener(CollectBonus);
        // The dispatcher is static, so a listener left in it would keep this view reachable and
        // still be called after its destruction.
        EventDispatcher.RemoveListener<EventKey.OnPetStackBonusChanged>(OnStackBonusChanged);
    }

    protected override void OnCloned(Component source)
    {
        base.OnCloned(source);
        // A clone starts without handlers, so its buttons cannot report to the source's owner;
        // whoever makes the clone sets its own.
        onEquipPet = onUnlockPet = null;
    }

    public override void Show()
    {
        // Done before the model check, so the two characters wear the equipped skin even when no
        // pet is set. With a null model the rest of the view keeps what it last showed.
        SkinFigures.Show(SkinDatabase.Instance?.GetSkin(GameData.skin.Data.GetCurrentSkin()), redSkinView, blueSkinView);
        if (model == null) return;
        PetFigure.Show(redPetView, model);
        PetFigure.Show(bluePetView, model);
        if (txtPetName != null) txtPetName.text = model.Name;
        if (txtPetDescription != null) txtPetDescription.text = model.Description;
        if (bonusView != null)
        {
            bonusView.SetModel(model.Bonus);
            bonusView.Show();
        }
        ShowStacks();
        ShowButtons();
    }

    private void OnStackBonusChanged(EventKey.OnPetStackBonusChanged _)
    {
        // The event's content is ignored: the redraw reads the count for this view's own pet from
        // the record, so it comes out right whichever pet the event was about.
        if (model != null) ShowStacks();
    }

    private void ShowStacks()
    {
        if (model == null) return;
        if (stackBonusView != null)
        {
            // A bonus of 20 with 3 stacks gathered shows 60. With no stacks the view is still
            // shown, with an amount of 0.
            stackBonusView.SetModel(StackReward(model));
            stackBonusView.Show();
        }
        // Plays on every redraw of the stacks, so also when the view is shown and after a collect.
        // The callback then returns the figure to its idle.
        rewardSkeleton?.PlayAnimation("coin_up", false, () => rewardSkeleton.PlayAnimation("idle", true, null));
    }

    /// <summary>What collecting now would pay: the bonus times the stacks gathered.</summary>
    public static ItemStack StackReward(PetData pet) =>
        new(pet.Bonus.Id, ItemAmount.Times(pet.Bonus.Amount, GameData.pet.Data.GetStackBonus(pet.Id)));

    /// <summary>
    /// Leaves just one of the three buttons active: Get for a pet not owned, Equip for one owned
    /// but not current, Equipped for one both owned and current. Ownership is decided first, so a
    /// current pet that is not owned still gets the Get button.
    /// </summary>
    private void ShowButtons()
    {
        if (model == null) return;
        var pets = GameData.pet.Data;
        var owned = pets.HasPet(model.Id);
        var equipped = pets.GetCurrentPet() == model.Id;
        btnGet?.SceneObject.SetActive(!owned);
        btnEquip?.SceneObject.SetActive(owned && !equipped);
        btnEquiped?.SceneObject.SetActive(owned && equipped);
    }

    private void Get()
    {
        // Held in a local because the reward callback may run after another pet has been selected.
        // If pet A was asked for and B is showing by then, A is still the one added and reported,
        // while ShowButtons draws the buttons for B.
        var pet = model;
        if (pet == null) return;
        GameAds.TryShowRewardedAd(() =>
        {
            GameData.pet.Data.AddPet(pet.Id);
            ShowButtons();
            onUnlockPet?.Invoke(pet);
        });
    }

    /// <summary>
    /// Does not check ownership itself; it relies on ShowButtons keeping the button active for
    /// owned pets only.
    /// </summary>
    private void Equip()
    {
        if (model == null) return;
        GameData.pet.Data.SetCurrentPet(model.Id);
        ShowButtons();
        onEquipPet?.Invoke(model);
    }

    private void CollectBonus()
    {
        // With no stacks gathered a press does nothing, so no reward panel opens for an amount of
        // 0.
        if (model == null || GameData.pet.Data.GetStackBonus(model.Id) <= 0) return;
        // The reward panel pays when it closes; the stacks are taken now, so they cannot be collected twice.
        RewardGrant.PushItems(new[] { StackReward(model) }, x2Reward: false);
        // Has to follow the push: StackReward reads this same count, and resetting first would
        // make the reward the bonus times zero.
        GameData.pet.Data.ResetStackBonus(model.Id);
        ShowStacks();
    }

    public static PetDetailView Build(Transform parent, string name, UIAnchor anchor, Vector2 position, Vector2 size)
    {
        var box = UIBuild.Rect(parent, name, anchor, position, size);
        var t = box.Transform;
        var title = UIBuild.Text(t, "txtPetName", "", UIAnchor.Top, new Vector2(0f, 10f), new Vector2(size.X - 40f, 70f), UITheme.HeadingSize, UITheme.TextDark, bold: true);
        var story = UIBuild.Text(t, "txtPetDescription", "", UIAnchor.Top, new Vector2(0f, 80f), new Vector2(size.X - 60f, 100f), UITheme.CaptionSize, UITheme.TextMuted);
        var figureSize = new Vector2(180f, 230f);
        var red = SkinFigures.Figure(t, "Red", UIAnchor.TopLeft, new Vector2(40f, 190f), figureSize, "classic-red", flip: false);
        // Each pet stands at its character's right and overlaps it by 20: the red figure spans 40
        // to 220 across and its pet starts at 200, the blue one spans 390 to 570 and its pet
        // starts at 550.
        var redPet = PetFigure.Build(t, "RedPet", UIAnchor.TopLeft, new Vector2(200f, 170f), new Vector2(150f, 130f));
        var blue = SkinFigures.Figure(t, "Blue", UIAnchor.TopLeft, new Vector2(390f, 190f), figureSize, "classic-blue", flip: true);
        var bluePet = PetFigure.Build(t, "BluePet", UIAnchor.TopLeft, new Vector2(550f, 170f), new Vector2(150f, 130f), flip: true);

        var bonusBox = UIBuild.Panel(t, "Bonus", UIAnchor.TopRight, new Vector2(-30f, 190f), new Vector2(360f, 250f), UITheme.SurfaceAlt, UITheme.SmallRadius, shadow: false);
        bonusBox.raycastTarget = false;
        UIBuild.Text(bonusBox.Transform, "Caption", "Every 5 s", UIAnchor.Top, new Vector2(0f, 6f), new Vector2(340f, 44f), UITheme.CaptionSize, UITheme.TextMuted, bold: true);
        var bonus = Stack(bonusBox.Transform, "bonusView", new Vector2(0f, 44f));
        var reward = UIBuild.Rect(bonusBox.Transform, "Reward", UIAnchor.TopLeft, new Vector2(0f, 120f), new Vector2(110f, 120f));
        var rewardGraphic = reward.SceneObject.AddComponent(new SkeletonGraphic
        {
            data = SkeletonAssets.Load("Skeletons/UIFigure"), initialAnimation = "idle", unitPixels = 40f, origin = new Vector2(0.5f, 0.95f),
        });
        var rewardSkeleton = reward.SceneObject.AddComponent(new SkeletonUI { skeletonGraphic = rewardGraphic });
        var stack = Stack(bonusBox.Transform, "stackBonusView", new Vector2(60f, 140f));

        var buttonSize = new Vector2(300f, UITheme.ButtonHeight);
        var collect = UIBuild.Button(t, "CollectBonus", "Collect", UIAnchor.Bottom, new Vector2(ButtonPair.Offset, -20f), buttonSize, UITheme.Success, Icons.Coin);
        // Get, Equip and Equipped share one place, which works because ShowButtons leaves a single
        // one active. Collect sits at the opposite offset and is not switched by it.
        var get = UIBuild.Button(t, "Get", "Get", UIAnchor.Bottom, new Vector2(-ButtonPair.Offset, -20f), buttonSize, UITheme.Warning, Icons.Video);
        var equip = UIBuild.Button(t, "Equip", "Equip", UIAnchor.Bottom, new Vector2(-ButtonPair.Offset, -20f), buttonSize, UITheme.Primary, Icons.Paw);
        var equipped = UIBuild.Button(t, "Equipped", "Equipped", UIAnchor.Bottom, new Vector2(-ButtonPair.Offset, -20f), buttonSize, UITheme.Success, Icons.Check);
        // Serves as a status mark, not an action: it cannot be pressed and OnStart gives it no
        // listener.
        equipped.interactable = false;
        return box.SceneObject.AddComponent(new PetDetailView
        {
            redSkinView = red, blueSkinView = blue, redPetView = redPet, bluePetView = bluePet, txtPetName = title, txtPetDescription = story,
            bonusView = bonus, stackBonusView = stack, rewardSkeleton = rewardSkeleton, btnGet = get, btnEquip = equip, btnEquiped = equipped,
            btnCollectBonus = collect,
        });
    }

    /// <summary>
    /// Makes an item view from the common template and places it in the bonus box, 20 further right
    /// than asked: (0, 44) lands at (20, 44) and (60, 140) at (80, 140).
    /// </summary>
    private static ItemView Stack(Transform parent, string name, Vector2 position)
    {
        var view = ItemView.CreateTemplate();
        view.SceneObject.Name = name;
        view.Transform.SetParent(parent, false);
        view.GetComponent<RectTransform>()!.Place(UIAnchor.TopLeft, position + new Vector2(20f, 0f), new Vector2(300f, 90f));
        return view;
    }
}
