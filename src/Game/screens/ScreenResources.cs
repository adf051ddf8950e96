/*
 * Hands the registry one template-building method per panel class. Register calls Add for each,
 * and Add pairs the method with the path that PathOf works out from the panel's type, so no path
 * is spelt by hand.
 */
using Orvane.Runtime;

/// <summary>Every frame template of the game, registered where the HUD's factory looks for it: "UI/" and the class name.</summary>
public static class ScreenResources
{
    public static void Register(ResourceRegistry resources)
    {
        Add<WinPanel>(resources, WinPanel.CreateTemplate);
        Add<LosePanel>(resources, LosePanel.CreateTemplate);
        Add<GetRewardPanel>(resources, GetRewardPanel.CreateTemplate);
        Add<GamePanel>(resources, GamePanel.CreateTemplate);
        Add<PausePanel>(resources, PausePanel.CreateTemplate);
        Add<HomePanel>(resources, HomePanel.CreateTemplate);
        Add<LevelLoadFailedPanel>(resources, LevelLoadFailedPanel.CreateTemplate);
        Add<DailyRewardPanel>(resources, DailyRewardPanel.CreateTemplate);
        Add<GetSkinPanel>(resources, GetSkinPanel.CreateTemplate);
        Add<GiftPanel>(resources, GiftPanel.CreateTemplate);
        Add<LuckySpinPanel>(resources, LuckySpinPanel.CreateTemplate);
        Add<SkinPanel>(resources, SkinPanel.CreateTemplate);
        Add<PetPanel>(resources, PetPanel.CreateTemplate);
        Add<SelectLevelPanel>(resources, SelectLevelPanel.CreateTemplate);
        Add<MyLevelsPanel>(resources, MyLevelsPanel.CreateTemplate);
        Add<SettingsPanel>(resources, SettingsPanel.CreateTemplate);
    }

    /// <summary>
    /// Asks the frame factory for the path instead of joining strings here. Renaming a panel class
    /// or changing HudTemplate.FrameFolder therefore moves the key without an edit to the list
    /// above.
    /// </summary>
    public static string PathOf<F>() => Orvane.Engine.UI.ResourceFrameFactory.PathOf(HudTemplate.FrameFolder, typeof(F));

    /// <summary>
    /// Passes create on uncalled, so when the template is built is up to the registry.
    /// </summary>
    private static void Add<F>(ResourceRegistry resources, Func<Template> create) => resources.Register(PathOf<F>(), create);
}
