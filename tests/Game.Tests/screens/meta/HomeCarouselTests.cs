/*
 * Walks the home screen's skin carousel by its buttons and methods and checks currentSkinIndex
 * against the skin database. Skin data is set before Home() where the starting position matters,
 * because the carousel opens on the equipped skin.
 */
using Orvane.Runtime;
using Orvane.Runtime.UI;

namespace TwinGates.Game.Tests.Screens.Meta;

/// <summary>The home screen's skin carousel: its ends, its return to the equipped skin and the random unlock from it.</summary>
public sealed class HomeCarouselTests : HomeFixture
{
    private static SkinDatabase Skins => SkinDatabase.Instance!;

    /// <summary>
    /// A missing button counts as hidden, so an absent arrow passes the False checks but fails the
    /// True ones.
    /// </summary>
    private static bool Shown(Component? c) => c != null && c.SceneObject.ActiveSelf;

    [Fact]
    public void The_first_skin_hides_the_previous_arrow_the_last_hides_the_next_and_it_never_wraps_round()
    {
        var home = Home();
        Assert.Equal(0, home.currentSkinIndex);
        Assert.False(Shown(home.btnPrevious));
        Assert.True(Shown(home.btnNext));
        var last = Skins.GetSkinCount() - 1;
        // Starting from index 0, as many clicks as the last index end exactly on the last skin.
        for (var i = 0; i < last; i++) home.btnNext!.Click();
        Assert.Equal(last, home.currentSkinIndex);
        Assert.Equal(Skins.GetSkinByIndex(last), home.skinDetailView!.Model);
        Assert.False(Shown(home.btnNext));
        Assert.True(Shown(home.btnPrevious));
        // Called directly because the arrow is hidden by now: the method itself has to stop at the
        // end.
        home.NextSkinSlot();
        Assert.Equal(last, home.currentSkinIndex);
    }

    [Fact]
    public void Coming_back_from_the_skin_screen_puts_the_carousel_on_the_equipped_skin()
    {
        var equipped = Skins.GetSkinByIndex(3)!;
        GameData.skin.Data.AddSkin(equipped.Id);
        GameData.skin.Data.SetCurrentSkin(equipped.Id);
        var home = Home();
        Assert.Equal(3, home.currentSkinIndex);
        Assert.True(Shown(home.skinDetailView!.btnEquiped));
        // Two steps away from the equipped skin, from 3 to 5, so that the return to 3 below is a
        // real move.
        home.NextSkinSlot();
        home.NextSkinSlot();
        Assert.Equal(5, home.currentSkinIndex);

        home.metaButtons!.Skin();
        host.Step();
        Assert.IsType<SkinPanel>(Top).Back();
        host.Step();
        Assert.Same(home, Top);
        Assert.Equal(3, home.currentSkinIndex);
    }

    [Fact]
    public void A_random_unlock_from_the_carousel_takes_20000_coins_and_moves_it_to_the_new_skin()
    {
        var home = Home();
        // Looks for a coin skin that is not owned yet instead of fixing an index; First throws if
        // there is none.
        var coinIndex = Enumerable.Range(0, Skins.GetSkinCount()).First(i => Skins.GetSkinByIndex(i)!.IsCoin && !GameData.skin.Data.HasSkin(Skins.GetSkinByIndex(i)!.Id));
        home.ShowSkin(coinIndex);
        // Adds exactly the price, so the balance of 0 below shows that all of it was taken.
        GameData.inventory.Data.Add(GameConfig.unlockRandomSkinPrice);
        host.Step();
        home.skinDetailView!.btnUnlockRandom!.Click();
        host.Step();
        Assert.Equal(0, GameData.inventory.Data.Get(ItemID.Coin).Amount);
        var granted = Assert.IsType<GetSkinPanel>(Top).model!;
        Assert.Equal(granted.Id, Skins.GetSkinByIndex(home.currentSkinIndex)!.Id);
        Assert.True(GameData.skin.Data.HasSkin(granted.Id));
    }
}
