using System.Numerics;
using Orvane.Engine.UI;
using Orvane.Runtime;
using Orvane.Runtime.UI;

/// <summary>
/// The home screen's ways into the meta screens: level select, skins and pets at the top left, gifts and the
/// lucky spin at the top right, the settings under them; and the daily reward, opened over the home screen whenever it can be taken.
/// </summary>
public class HomeMetaButtons : Component
{
    public Button? btnSelectLevel;
    public Button? btnSkin;
    public Button? btnPet;
    public Button? btnGift;
    public Button? btnSpin;
    public Button? btnSettings;

    protected override void OnStart()
    {
        btnSelectLevel?.OnClick.AddListener(SelectLevel);
        btnSkin?.OnClick.AddListener(Skin);
        btnPet?.OnClick.AddListener(Pet);
        btnGift?.OnClick.AddListener(OpenGift);
        btnSpin?.OnClick.AddListener(OpenSpin);
        btnSettings?.OnClick.AddListener(OpenSettings);
    }

    protected override void OnDestroyed()
    {
        btnSelectLevel?.OnClick.RemoveListener(SelectLevel);
        btnSkin?.OnClick.RemoveListener(Skin);
        btnPet?.OnClick.RemoveListener(Pet);
        btnGift?.OnClick.RemoveListener(OpenGift);
        btnSpin?.OnClick.RemoveListener(OpenSpin);
        btnSettings?.OnClick.RemoveListener(OpenSettings);
    }

    public void SelectLevel() => HUD.Instance?.Push<SelectLevelPanel>(null, null);
    public void Skin() => HUD.Instance?.Push<SkinPanel>(null, null);
    public void Pet() => HUD.Instance?.Push<PetPanel>(null, null);
    public void OpenGift() => HUD.Instance?.Push<GiftPanel>(null, null);
    public void OpenSpin() => HUD.Instance?.Push<LuckySpinPanel>(null, null);
    public void OpenSettings() => HUD.Instance?.Push<SettingsPanel>(null, null);

    /// <summary>Opens the daily reward on top when today's can be collected; true when it did.</summary>
    public static bool OfferDailyReward()
    {
        // A scripted test-level run goes round the home screen again and again, killed and restarted on the
        // same data; a reward taken in one run and not in another would stop its script at different places.
        if (Orvane.Runtime.EngineContext.Current.Services.Get<GameOptions>() is { TestLevel: true }) return false;
        var daily = GameData.dailyReward.Data;
        if (!daily.CanCollect(daily.DayUnlocked) || HUD.Instance is not { } hud) return false;
        return hud.Push<DailyRewardPanel>(null, null) != null;
    }

    /// <summary>Whether a button of this row has the keyboard focus (Enter then presses it, not Play).</summary>
    public bool HasFocus => EventSystem.Current.Focused is { } f && f.Transform.IsChildOf(Transform);

    /// <summary>The row drawn in code on the home screen's canvas.</summary>
    public static HomeMetaButtons Build(Transform parent)
    {
        var row = UIBuild.Rect(parent, "MetaButtons");
        var size = new Vector2(250f, 100f);
        Button At(string name, string label, Sprite icon, Color color, UIAnchor anchor, float x) =>
            UIBuild.Button(row.Transform, name, label, anchor, new Vector2(x, 36f), size, color, icon);
        return row.SceneObject.AddComponent(new HomeMetaButtons
        {
            btnSelectLevel = At("Levels", "Levels", Icons.Star, UITheme.Primary, UIAnchor.TopLeft, 40f),
            btnSkin = At("Skins", "Skins", Icons.Shirt, UITheme.Accent, UIAnchor.TopLeft, 310f),
            btnPet = At("Pets", "Pets", Icons.Paw, UITheme.Success, UIAnchor.TopLeft, 580f),
            btnGift = At("Gifts", "Gifts", Icons.Gift, UITheme.Danger, UIAnchor.TopRight, -310f),
            btnSpin = At("Spin", "Spin", Icons.Spin, UITheme.Warning, UIAnchor.TopRight, -40f),
            btnSettings = UIBuild.IconButton(row.Transform, "Settings", Icons.Gear, UIAnchor.TopRight, new Vector2(-40f, 160f), 100f, UITheme.SurfaceDark),
        });
    }
}
