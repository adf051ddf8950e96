/*
 * Draws one skin on two figures and offers the actions that its kind, its ownership and the
 * player's progress allow. A host sets the model and calls Show, which works out the visible
 * buttons afresh from GameData, so it has to run again after any change to owned or equipped
 * skins. Button handlers change GameData first, then tell the host through the callbacks. Build
 * makes its own figures and passes them to Assemble, which also accepts figures made elsewhere and
 * creates the buttons.
 */
using System.Numerics;
using Orvane.Engine.UI;
using Orvane.Runtime;
using Orvane.Runtime.UI;

/// <summary>
/// The selected skin, large: try it in a level for an ad, get a rescue skin for an ad once its level is
/// reached, buy a random coin skin, or equip an owned one. The screen hosting it reacts through the callbacks.
/// </summary>
public class SkinDetailView : View<SkinData?>
{
    public const float ButtonSpacing = 20f;

    public SkeletonSkinView? redSkinView;
    public SkeletonSkinView? blueSkinView;
    public Button? btnTry;
    public Button? btnGet;
    public Button? btnUnlockRandom;
    public ItemView? unlockRandomPriceView;
    public Button? btnEquip;
    public Button? btnEquiped;
    public Action<SkinData>? onEquipSkin;
    public Action<SkinData>? onGetSkin;
    public Action<SkinData>? onUnlockRandomSkin;

    protected override void OnStart()
    {
        btnTry?.OnClick.AddListener(Try);
        btnGet?.OnClick.AddListener(Get);
        btnUnlockRandom?.OnClick.AddListener(UnlockRandom);
        btnEquip?.OnClick.AddListener(Equip);
    }

    protected override void OnDestroyed()
    {
        btnTry?.OnClick.RemoveListener(Try);
        btnGet?.OnClick.RemoveListener(Get);
        btnUnlockRandom?.OnClick.RemoveListener(UnlockRandom);
        btnEquip?.OnClick.RemoveListener(Equip);
    }

    protected override void OnCloned(Component source)
    {
        base.OnCloned(source);
        // A clone starts without callbacks, so its actions reach no host until one assigns its
        // own.
        onEquipSkin = onGetSkin = onUnlockRandomSkin = null;
    }

    public override void Show()
    {
        // The price does not depend on the model, so it is filled in before the null check below.
        if (unlockRandomPriceView != null)
        {
            unlockRandomPriceView.SetModel(GameConfig.unlockRandomSkinPrice);
            unlockRandomPriceView.Show();
        }
        if (model == null) return;
        SkinFigures.Show(model, redSkinView, blueSkinView);
        var skins = GameData.skin.Data;
        var owned = skins.HasSkin(model.Id);
        var equipped = skins.GetCurrentSkin() == model.Id;
        // True only for rescue skins. With LevelRequire 10 and LevelUnlocked 8 it is false, so an
        // unowned skin shows Try; at 10 it turns true and Get takes the place of Try. An unowned
        // coin skin shows both Try and UnlockRandom, and an owned skin shows just one of the two
        // equip buttons.
        var reached = model.IsRescue && model.LevelRequire <= GameData.level.Data.LevelUnlocked;
        SetShown(btnTry, !owned && (model.IsPremium || model.IsCoin || (model.IsRescue && !reached)));
        SetShown(btnGet, !owned && reached);
        SetShown(btnUnlockRandom, !owned && model.IsCoin);
        SetShown(btnEquip, owned && !equipped);
        SetShown(btnEquiped, owned && equipped);
        // Runs after the visibility is settled, because the buttons are all built at the same
        // position and this call sets them out in a row.
        ButtonRow.Arrange(ButtonSpacing, btnTry, btnGet, btnUnlockRandom, btnEquip, btnEquiped);
    }

    private static void SetShown(Button? button, bool shown) => button?.SceneObject.SetActive(shown);

    private void Try()
    {
        // The local keeps the skin that was pressed, even if the host sets another model before
        // the ad's callback runs.
        var skin = model;
        if (skin == null) return;
        GameAds.TryShowRewardedAd(() => LevelStart.Play(GameData.level.Data.LevelUnlocked, skin.Id));
    }

    private void Get()
    {
        var skin = model;
        if (skin == null) return;
        GameAds.TryShowRewardedAd(() =>
        {
            // Ownership is recorded before Show and the host's callback, as both read it to choose
            // buttons and marks. The announcement comes last, once the screen beneath is up to
            // date.
            GameData.skin.Data.AddSkin(skin.Id);
            Show();
            onGetSkin?.Invoke(skin);
            RewardGrant.Announce(skin);
        });
    }

    private void UnlockRandom()
    {
        // A null result ends it with no callback or announcement. Unlike Get, this does not redraw
        // the view itself: SkinPanel does that in its callback, by selecting the new skin.
        if (RandomSkinUnlock.TryUnlock() is not { } skin) return;
        onUnlockRandomSkin?.Invoke(skin);
        RewardGrant.Announce(skin);
    }

    private void Equip()
    {
        if (model == null) return;
        GameData.skin.Data.SetCurrentSkin(model.Id);
        // Redraws after the current skin has changed, so Equip gives way to the Equipped button.
        Show();
        onEquipSkin?.Invoke(model);
    }

    /// <summary>The view drawn in code in a box of <paramref name="size"/>: dancing figures over the row of actions.</summary>
    public static SkinDetailView Build(Transform parent, string name, UIAnchor anchor, Vector2 position, Vector2 size)
    {
        var box = UIBuild.Rect(parent, name, anchor, position, size);
        // The figures get the height left after the button row and a margin of 60. Their width is
        // 1.6 times that, capped at the box: in a box 640 wide, the cap applies from a height of
        // 400.
        var figureHeight = size.Y - UITheme.ButtonHeight - 60f;
        var (red, blue) = SkinFigures.Pair(box.Transform, "Figures", UIAnchor.Top, Vector2.Zero, new Vector2(MathF.Min(size.X, figureHeight * 1.6f), figureHeight));
        return Assemble(box.Transform, red, blue, UIAnchor.Bottom, new Vector2(0f, -20f));
    }

    /// <summary>
    /// The view on <paramref name="box"/> over figures made elsewhere (the home screen stands them by their
    /// gates): they dance now and then, and the action buttons share one place, arranged in a row.
    /// </summary>
    public static SkinDetailView Assemble(Transform box, SkeletonSkinView red, SkeletonSkinView blue, UIAnchor buttonAnchor, Vector2 buttonPosition)
    {
        SkinFigures.Dance(red);
        SkinFigures.Dance(blue, 4f);
        var buttonSize = new Vector2(300f, UITheme.ButtonHeight);
        var wide = new Vector2(340f, UITheme.ButtonHeight);
        var tryButton = UIBuild.Button(box, "Try", "Try", buttonAnchor, buttonPosition, buttonSize, UITheme.Accent, Icons.Video);
        var get = UIBuild.Button(box, "Get", "Get", buttonAnchor, buttonPosition, buttonSize, UITheme.Warning, Icons.Video);
        var random = UIBuild.Button(box, "UnlockRandom", null, buttonAnchor, buttonPosition, new Vector2(320f, UITheme.ButtonHeight), UITheme.Success);
        var price = ItemView.CreateTemplate();
        price.SceneObject.Name = "Price";
        price.Transform.SetParent(random.Transform, false);
        price.GetComponent<RectTransform>()!.Place(UIAnchor.Center, new Vector2(10f, 0f), new Vector2(300f, 90f));
        price.txtAmount!.color = UITheme.TextLight;
        price.txtAmount.fontSize = UITheme.ButtonTextSize;
        var equip = UIBuild.Button(box, "Equip", "Equip", buttonAnchor, buttonPosition, wide, UITheme.Primary, Icons.Shirt);
        var equipped = UIBuild.Button(box, "Equipped", "Equipped", buttonAnchor, buttonPosition, wide, UITheme.Success, Icons.Check);
        // This button only shows a state: it takes no presses, and OnStart adds no listener to it.
        equipped.interactable = false;
        return box.SceneObject.AddComponent(new SkinDetailView
        {
            redSkinView = red, blueSkinView = blue, btnTry = tryButton, btnGet = get, btnUnlockRandom = random, unlockRandomPriceView = price,
            btnEquip = equip, btnEquiped = equipped,
        });
    }
}
