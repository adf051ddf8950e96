/*
 * Tests the skin panel: which buttons a skin offers by kind, progress and ownership, and what
 * equipping, trying and the random coin unlock do. A test prepares GameData, opens a tab through
 * OpenTab, picks a cell with Select and then presses a button of the detail view. Results are
 * checked in the data and on screen, where the cells, the detail view and the announcement on top
 * must agree. The constructor adds one rescue skin to the shared database before any panel is
 * pushed.
 */
using Orvane.Runtime.UI;

namespace TwinGates.Game.Tests.Screens.Meta;

/// <summary>The skin screen's tabs, cells and detail buttons, and the random coin-skin unlock.</summary>
public sealed class SkinScreensTests : MetaScreenFixture
{
    /// <summary>
    /// Select and the cell lookups use Single, so this id must not match any other skin in the open
    /// tab.
    /// </summary>
    private const int RescueAt12 = 99;

    // A rescue skin of level 12, beside the catalog's own.
    public SkinScreensTests()
    {
        // The base constructor has already run here, and no panel is open yet, so the panels
        // pushed later list the added skin.
        var skins = SkinDatabase.Instance!;
        skins.skinDatas = skins.skinDatas.Append(new SkinData { id = RescueAt12, require = 12, redSkin = "frog-red", blueSkin = "frog-blue" }).ToArray();
    }

    /// <summary>
    /// The names keep a fixed order, so "try,random" states both what shows and that get, equip and
    /// equipped are hidden.
    /// </summary>
    private static string Buttons(SkinDetailView d) => string.Join(",", new (string, Button?)[]
        { ("try", d.btnTry), ("get", d.btnGet), ("random", d.btnUnlockRandom), ("equip", d.btnEquip), ("equipped", d.btnEquiped) }
        .Where(b => b.Item2!.SceneObject.ActiveSelf).Select(b => b.Item1));

    /// <summary>
    /// The toggle is passed as a function because it belongs to a panel that exists only after the
    /// push. The step lets the grid change to the chosen tab before cells are looked up.
    /// </summary>
    private SkinPanel OpenTab(Func<SkinPanel, Toggle?> tab)
    {
        var panel = Push<SkinPanel>();
        tab(panel)!.IsOn = true;
        host.Step();
        return panel;
    }

    /// <summary>
    /// Single throws when the skin isn't among the cells, so the matching tab has to be open first.
    /// </summary>
    private static void Select(SkinPanel panel, int id) => panel.Cells.Single(c => c.Model!.Id == id).Select();

    /// <summary>
    /// The skin requires level 12. At 10 it names that level and can only be tried; at 12 the text
    /// is empty and the ad to get it is offered, though the cell stays locked until it is owned.
    /// </summary>
    [Theory]
    [InlineData(10, "Level 12", "try")]
    [InlineData(12, "", "get")]
    public void A_rescue_skin_names_its_level_until_reached_and_then_offers_the_ad_to_get_it(int unlocked, string levelText, string buttons)
    {
        Unlock(unlocked);
        var panel = OpenTab(p => p.toggleRescue);
        Select(panel, RescueAt12);
        var cell = panel.Cells.Single(c => c.Model!.Id == RescueAt12);
        Assert.Equal(levelText, cell.txtLevelRequire!.text);
        Assert.True(cell.lockGraphic!.ActiveSelf);
        Assert.Equal(buttons, Buttons(panel.skinDetailView!));
    }

    [Fact]
    public void An_owned_skin_offers_equip_and_the_equipped_one_only_its_marker()
    {
        GameData.skin.Data.AddSkin(4);
        var panel = OpenTab(p => p.togglePremium);
        Select(panel, 4);
        var detail = panel.skinDetailView!;
        Assert.Equal("equip", Buttons(detail));
        Assert.False(panel.Cells.Single(c => c.Model!.Id == 4).lockGraphic!.ActiveSelf);

        Press(detail.btnEquip);
        Assert.Equal(4, GameData.skin.Data.GetCurrentSkin());
        Assert.Equal("equipped", Buttons(detail));
        Assert.True(panel.Cells.Single(c => c.Model!.Id == 4).equipedGraphic!.ActiveSelf);
        // The frame must use the very same sprite object, not one that looks alike.
        Assert.Same(panel.Cells.Single(c => c.Model!.Id == 4).imgFrame!.overrideSprite, MetaSprites.Selected);
    }

    [Fact]
    public void Unowned_premium_and_coin_skins_can_be_tried_and_a_coin_skin_bought_at_random()
    {
        var panel = OpenTab(p => p.toggleCoin);
        Select(panel, 1);
        Assert.Equal("try,random", Buttons(panel.skinDetailView!));
        Assert.Equal(new ItemStack(ItemID.Coin, 20000), panel.skinDetailView!.unlockRandomPriceView!.Model);
    }

    [Fact]
    public void The_random_unlock_takes_20000_coins_grants_an_unowned_coin_skin_and_jumps_to_its_cell()
    {
        GameData.inventory.Data.Add(new ItemStack(ItemID.Coin, 25000));
        var panel = OpenTab(p => p.toggleCoin);
        Select(panel, 1);
        // The granted skin is random, so the test compares the number of owned coin skins before
        // and after instead of expecting a given id.
        var ownedBefore = SkinDatabase.Instance!.GetCoinSkins().Count(s => GameData.skin.Data.HasSkin(s.Id));

        Press(panel.skinDetailView!.btnUnlockRandom);
        Assert.Equal(5000, Owned(ItemID.Coin));
        var granted = Assert.IsType<GetSkinPanel>(Top).model!;
        Assert.True(granted.IsCoin);
        Assert.Equal(ownedBefore + 1, SkinDatabase.Instance.GetCoinSkins().Count(s => GameData.skin.Data.HasSkin(s.Id)));
        // The panel below the announcement has already moved from skin 1 to the granted one, in
        // both the grid and the detail view.
        Assert.Equal(granted.Id, panel.Current!.Model!.Id);
        Assert.Equal(granted.Id, panel.skinDetailView.Model!.Id);
        Assert.False(panel.Current.lockGraphic!.ActiveSelf);
        Assert.Equal("5,000", panel.GetComponentsInChildren<ItemListener>().Single(c => c.ItemID == ItemID.Coin).ItemView!.txtAmount!.text);

        var announcement = Assert.IsType<GetSkinPanel>(Top);
        Press(announcement.btnEquip);
        Assert.Equal(granted.Id, GameData.skin.Data.GetCurrentSkin());
        // Once the skin is equipped from the announcement, its button is disabled, as there is
        // nothing left to equip.
        Assert.False(announcement.btnEquip!.Interactable);
    }

    [Fact]
    public void The_random_unlock_with_fewer_than_20000_coins_does_nothing()
    {
        // One coin short of the price: the balance stays whole, no announcement opens and the
        // selection remains on skin 1.
        GameData.inventory.Data.Add(new ItemStack(ItemID.Coin, 19999));
        var panel = OpenTab(p => p.toggleCoin);
        Select(panel, 1);
        Press(panel.skinDetailView!.btnUnlockRandom);
        Assert.Equal(19999, Owned(ItemID.Coin));
        Assert.IsType<SkinPanel>(Top);
        Assert.Equal(1, panel.Current!.Model!.Id);
    }

    [Fact]
    public void Trying_a_skin_after_the_ad_plays_the_highest_unlocked_level_wearing_it_without_equipping_it()
    {
        Unlock(3);
        var panel = OpenTab(p => p.togglePremium);
        Select(panel, 5);
        Press(panel.skinDetailView!.btnTry);
        WatchAdToTheEnd();
        var option = GameSceneController.pendingLoadLevelOption;
        // Level 3 is the highest unlocked and skin 5 the one being tried. The current skin checked
        // next is still 0, so the trial lives only in the load option.
        Assert.Equal((3, 5, -1), (option.level, option.skin, option.pet));
        Assert.Equal(0, GameData.skin.Data.GetCurrentSkin());
    }

    [Fact]
    public void Moving_the_focus_down_the_rescue_grid_scrolls_the_focused_cell_into_view()
    {
        var panel = OpenTab(p => p.toggleRescue);
        var scroll = panel.GetComponentsInChildren<ScrollRect>().Single();
        var view = scroll.GetComponent<RectTransform>()!;
        var last = panel.Cells.Last();
        // Makes sure the last cell starts below the visible area, since y grows downward;
        // otherwise the test would pass without any scrolling.
        Assert.True(last.GetComponent<RectTransform>()!.Rect.YMax > view.Rect.YMax);

        Orvane.Runtime.UI.EventSystem.Current.SetFocus(last.btnSelect);
        // Two frames pass between setting the focus and reading the cell's position, so that the
        // scroll has been applied to the layout.
        host.Step();
        host.Step();
        Assert.InRange(last.GetComponent<RectTransform>()!.Rect.YMax, view.Rect.Y, view.Rect.YMax);
    }
}
