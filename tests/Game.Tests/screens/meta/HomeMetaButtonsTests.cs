/*
 * Opens each meta screen from the home panel and comes back, by click, by focus and Enter, or by
 * the daily reward that opens itself. Today's reward decides what lies on top: untaken, its panel
 * covers home, so the button tests mark it collected before arriving.
 */
using Orvane.Engine.UI;
using Orvane.Runtime;
using Orvane.Runtime.UI;

namespace TwinGates.Game.Tests.Screens.Meta;

/// <summary>The home screen's ways into the meta screens, and the daily reward it opens by itself.</summary>
public sealed class HomeMetaButtonsTests : HomeFixture
{

    [Fact]
    public void A_first_visit_opens_the_daily_reward_over_home_and_a_later_one_does_not_once_it_is_taken()
    {
        // Used here instead of Home(), which would mark the reward as taken and keep the daily
        // panel from opening.
        AtHome();
        host.Step();
        var daily = Assert.IsType<DailyRewardPanel>(Top);
        daily.btnGet!.Click();
        host.Step();
        Assert.IsType<GetRewardPanel>(Top).Back();
        host.Step();
        Assert.IsType<HomePanel>(Top);

        SceneLoader.Instance!.LoadSceneAsyn(GameScene.ByIndex.Home, null, null);
        // Waits for the load to begin. Home is still the active scene at this point, so AtHome
        // would otherwise be satisfied by the old visit.
        host.RunUntil(() => SceneLoader.Instance.IsLoading, 2f);
        AtHome();
        host.Step();
        Assert.IsType<HomePanel>(Top);
    }

    [Theory]
    [InlineData("Levels", typeof(SelectLevelPanel))]
    [InlineData("Skins", typeof(SkinPanel))]
    [InlineData("Pets", typeof(PetPanel))]
    [InlineData("Gifts", typeof(GiftPanel))]
    [InlineData("Spin", typeof(LuckySpinPanel))]
    [InlineData("Settings", typeof(SettingsPanel))]
    public void Each_home_button_opens_its_screen_and_the_back_key_returns_home(string button, Type screen)
    {
        // Set before arriving, or the daily reward would be on top in place of the home panel.
        GameData.dailyReward.Data.OnRewardCollected(1); // today's reward already taken
        AtHome();
        host.Step();
        var home = Assert.IsType<HomePanel>(Top);
        home.GetComponentsInChildren<Button>().Single(b => b.Name == button).Click();
        host.Step();
        Assert.IsType(screen, Top);
        // Press and release each get a frame of their own, so the key is seen going down once and
        // is up again before the check.
        host.Injected.Press(Key.Escape);
        host.Step();
        host.Injected.Release(Key.Escape);
        host.Step();
        Assert.IsType<HomePanel>(Top);
        Assert.Equal(GameScene.ByName.Home, host.Engine.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void Enter_on_a_focused_home_button_opens_its_screen_instead_of_playing()
    {
        GameData.dailyReward.Data.OnRewardCollected(1);
        AtHome();
        host.Step();
        var home = Assert.IsType<HomePanel>(Top);
        EventSystem.Current.SetFocus(home.GetComponentsInChildren<Button>().Single(b => b.Name == "Skins"));
        host.Injected.Press(Key.Enter);
        host.Step();
        host.Injected.Release(Key.Enter);
        host.Step();
        Assert.IsType<SkinPanel>(Top);
        // Enter must reach the focused button only; a load under way would mean that it had
        // started a level as well.
        Assert.False(SceneLoader.Instance!.IsLoading);
    }
}
