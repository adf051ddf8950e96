/*
 * Plays levels to a win or a loss and checks what the real result panels show, pay and write to
 * disk. The constructor swaps the fixture's fake screens for a HUD that builds its panels from
 * registered templates, and sets up rewarded ads. A test then starts a level, adds pickups,
 * finishes the game and works the top panel through Press, PressBack and WatchAdToTheEnd. Results
 * are read from the inventory, the controller's state and the preferences file.
 */
using System.Numerics;
using Orvane.Engine.UI;
using Orvane.Runtime;
using Orvane.Runtime.UI;
using TwinGates.Platform;
using States = GameController.States;

namespace TwinGates.Game.Tests.Playflow;

/// <summary>The win and lose panels pushed through the HUD at the end of a play, with real rewarded ads.</summary>
public sealed class ResultPanelTests : PlayFixture
{
    public ResultPanelTests()
    {
        // The base constructor registered the fake screens; with them gone, finishing a game
        // pushes the real panels onto the HUD.
        host.Engine.Services.Remove<IPlayResultScreens>();
        new ServiceSettings().Use();
        var ads = GameAds.CreateTemplate().Instantiate();
        SceneObject.KeepAcrossLoads(ads);
        host.Engine.Resources.Register("UI/WinPanel", WinPanel.CreateTemplate);
        host.Engine.Resources.Register("UI/LosePanel", LosePanel.CreateTemplate);
        var hud = new SceneObject("HUD");
        var factory = hud.AddComponent(new ResourceFrameFactory { folder = "UI" });
        hud.AddComponent(new HUD { factory = factory });
        hud.AddComponent<ButtonBackPhysic>();
        host.Engine.Scenes.ActiveScene.Add(hud);
        host.RunSeconds(1.6f); // the first rewarded ad loads in 1.5 s
    }

    private Frame? Top => HUD.Instance!.Peek();

    /// <summary>
    /// Clicks a button of the top panel by name and runs one more frame for its effects. Single
    /// throws if the name is missing or appears twice, so a renamed button fails the test here.
    /// </summary>
    private void Press(string buttonName)
    {
        host.Step(); // a panel's buttons listen from its first frame on
        var button = Top!.GetComponentsInChildren<Button>().Single(b => b.Name == buttonName);
        button.Click();
        host.Step();
    }

    /// <summary>
    /// Lets 5.1 seconds pass, then clicks the centre of the ad's close button, worked out for a
    /// 1920 by 1080 screen. Press and release get a step each, so that the engine sees both.
    /// </summary>
    private void WatchAdToTheEnd()
    {
        host.RunSeconds(5.1f);
        host.Injected.PointerDown(FullScreenAdPainter.CloseButton(new Vector2(1920f, 1080f)).Center);
        host.Step();
        host.Injected.PointerUp(Vector2.Zero);
        host.Step();
    }

    /// <summary>
    /// Key down and key up fall in separate frames, so that the press is seen before it is
    /// released.
    /// </summary>
    private void PressBack()
    {
        host.Injected.Press(Key.Escape);
        host.Step();
        host.Injected.Release(Key.Escape);
        host.Step();
    }

    /// <summary>
    /// Lists the amounts in the order the panel shows them. After a win with one heart picked up
    /// this is "1", "520": the pickup first, then the coins for the win.
    /// </summary>
    private string[] ShownAmounts() =>
        Top!.GetComponentsInChildren<ItemView>().Select(v => v.txtAmount!.text).ToArray();

    /// <summary>
    /// Hearts come before coins because stacks are stored in the order the goods were first added,
    /// and the heart leads the reward list.
    /// </summary>
    private static string Inventory(int coins, int hearts) =>
        $"{{\"itemStacks\":[{{\"id\":2,\"amount\":{hearts}}},{{\"id\":1,\"amount\":{coins}}}]}}";

    /// <summary>
    /// The panel pays 520 coins and 1 heart on opening. Claim and back add nothing to that, while
    /// the double ad pays the same list once more: 520 + 520 = 1040 coins and 1 + 1 = 2 hearts.
    /// </summary>
    [Theory]
    [InlineData("claim", 520, 1)]
    [InlineData("back", 520, 1)]
    [InlineData("double", 1040, 2)]
    public void The_win_panel_pays_and_commits_as_it_shows_and_pays_it_again_after_the_double_ad(string close, int coins, int hearts)
    {
        Start(1);
        PickUp(ItemID.Heart, 1);
        controller.FinishGame(true);

        var panel = Assert.IsType<WinPanel>(Top);
        Assert.Equal(new[] { "1", "520" }, ShownAmounts());
        Assert.True(panel.btnx2Reward!.SceneObject.ActiveSelf);
        // Paid and on disk while the panel is still open, so a crash now keeps the level and its rewards.
        Assert.Equal((520, 1), (Owned(ItemID.Coin), Owned(ItemID.Heart)));
        Assert.Equal(Inventory(520, 1), OnDisk("inventory"));
        Assert.Equal("{\"levelUnlocked\":2,\"levelCompleted\":1}", OnDisk("level"));

        switch (close)
        {
            case "claim": Press("Claim"); break;
            case "back": PressBack(); break;
            case "double":
                Press("Double");
                // Pressing the button only starts the ad; the play stays in Win until the ad has
                // been watched and closed.
                Assert.Equal(States.Win, controller.CurrentState);
                WatchAdToTheEnd();
                break;
        }

        Assert.Null(Top);
        Assert.Equal((coins, hearts), (Owned(ItemID.Coin), Owned(ItemID.Heart)));
        Assert.Equal(Inventory(coins, hearts), OnDisk("inventory"));
        Assert.Equal(States.Destroyed, controller.CurrentState);
        Assert.True(host.RunUntil(HomeLoaded, 10f));
        // Counted again after the home scene has loaded, to catch a second payment made while the
        // play is torn down.
        Assert.Equal((coins, hearts), (Owned(ItemID.Coin), Owned(ItemID.Heart)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Quitting_with_a_result_panel_open_pays_what_it_shows_once_and_commits(bool won)
    {
        Start(1);
        PickUp(ItemID.Heart, 1);
        controller.FinishGame(won);
        Assert.IsType(won ? typeof(WinPanel) : typeof(LosePanel), Top);

        host.Engine.RaiseQuit();

        // The 520 coins belong to the win alone, but the picked-up heart is paid after a loss too.
        // A win has already paid when its panel opened, so quitting must not pay it again.
        var coins = won ? 520 : 0;
        Assert.Equal((coins, 1), (Owned(ItemID.Coin), Owned(ItemID.Heart)));
        Assert.Equal(won ? Inventory(520, 1) : "{\"itemStacks\":[{\"id\":2,\"amount\":1}]}", OnDisk("inventory"));
    }

    /// <summary>
    /// The purse starts at int.MaxValue, so both the win's payment and the doubled one would
    /// overflow a plain addition. The count has to stay at the maximum in memory and on disk.
    /// </summary>
    [Fact]
    public void A_doubled_win_on_a_full_purse_stays_at_the_largest_count()
    {
        GameData.inventory.Data.Add(new ItemStack(ItemID.Coin, int.MaxValue));
        Start(1);
        controller.FinishGame(true);
        Press("Double");
        WatchAdToTheEnd();

        Assert.Equal(int.MaxValue, Owned(ItemID.Coin));
        Assert.Equal($"{{\"itemStacks\":[{{\"id\":1,\"amount\":{int.MaxValue}}}]}}", OnDisk("inventory"));
    }

    /// <summary>
    /// Reviving pays the 30 coins collected so far but leaves them in the play's collection. The
    /// later win therefore shows 30 + 520 = 550, and the purse ends at 30 + 550 = 580.
    /// </summary>
    [Fact]
    public void A_revive_bought_with_an_ad_pays_the_items_and_plays_on_until_the_win_pays_them_again()
    {
        Start(1);
        PickUp(ItemID.Coin, 30);
        controller.FinishGame(false);
        Assert.IsType<LosePanel>(Top);
        Assert.Equal(new[] { "30" }, ShownAmounts());

        Press("Revive");
        // The revive waits for the ad: until it is closed the state stays Lose, and only
        // afterwards does the level's revive counter reach 1.
        Assert.Equal(States.Lose, controller.CurrentState);
        WatchAdToTheEnd();

        Assert.Null(Top);
        Assert.Equal(States.Playing, controller.CurrentState);
        Assert.Equal(1, Level.revived);
        Assert.Equal(30, Owned(ItemID.Coin));

        controller.FinishGame(true);
        Assert.Equal(new[] { "550" }, ShownAmounts());
        Press("Claim");
        Assert.Equal(30 + 550, Owned(ItemID.Coin));
    }

    /// <summary>
    /// Declining ends the play: the 12 coins are paid and stored, the controller is destroyed and
    /// the home scene loads.
    /// </summary>
    [Fact]
    public void Declining_the_second_chance_pays_the_items_and_goes_home()
    {
        Start(1);
        PickUp(ItemID.Coin, 12);
        controller.FinishGame(false);
        Press("No Thanks");

        Assert.Null(Top);
        Assert.Equal(12, Owned(ItemID.Coin));
        Assert.Equal("{\"itemStacks\":[{\"id\":1,\"amount\":12}]}", OnDisk("inventory"));
        Assert.Equal(States.Destroyed, controller.CurrentState);
        Assert.True(host.RunUntil(HomeLoaded, 10f));
    }

    /// <summary>
    /// Back closes the panel and the items are paid, but neither choice is carried out. The state
    /// stays Lose, where declining would have led to Destroyed and reviving to Playing.
    /// </summary>
    [Fact]
    public void The_back_key_on_the_lose_panel_pays_but_neither_revives_nor_declines()
    {
        Start(1);
        PickUp(ItemID.Heart, 2);
        controller.FinishGame(false);
        PressBack();

        Assert.Null(Top);
        Assert.Equal(2, Owned(ItemID.Heart));
        Assert.Equal(States.Lose, controller.CurrentState);
        Assert.Equal(0, Level.revived);
    }

    [Fact]
    public void A_win_that_pays_nothing_offers_no_doubling()
    {
        new HudResultScreens().ShowWin(Array.Empty<ItemStack>(), () => { });
        var panel = Assert.IsType<WinPanel>(Top);
        Assert.False(panel.btnx2Reward!.SceneObject.ActiveSelf);
        // With the double button hidden, the claim button sits at horizontal position 0 instead of
        // leaving a gap beside it.
        Assert.Equal(0f, panel.btnClaim!.GetComponent<RectTransform>()!.anchoredPosition.X);
    }

    [Fact]
    public void Without_a_revive_offer_the_revive_button_is_hidden()
    {
        // The null first argument means that no revive is on offer; the decline button has to
        // remain as the way out.
        var panel = HUD.Instance!.Push<LosePanel>(p => p.Setup(null, () => { }, Array.Empty<ItemStack>()))!;
        Assert.False(panel.btnRevive!.SceneObject.ActiveSelf);
        Assert.True(panel.btnNoThank!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// An empty format falls back to thousands separators, while "0" gives plain digits. Zero must
    /// still show as "0" and not as blank text.
    /// </summary>
    [Theory]
    [InlineData("", 1234567, "1,234,567")]
    [InlineData("0", 1234567, "1234567")]
    [InlineData("", 0, "0")]
    public void Item_views_format_amounts_with_separators_unless_told_otherwise(string format, int amount, string text)
    {
        var view = SceneObject.Instantiate(ItemView.CreateTemplate());
        view.customValueFomat = format;
        view.SetModel(new ItemStack(ItemID.Coin, amount));
        view.Show();
        Assert.Equal(text, view.txtAmount!.text);
        Assert.Same(Icons.Coin, view.imgIcon!.sprite);
    }
}
