/*
 * Tests the components that display skins outside the skin screen: the free skin offer, the home
 * backdrop, the faction tint and the dancing figures. Most are built through OnScreen, which puts
 * them on a canvas in the live scene and steps once, so they have started before a test reads
 * them. The offer and the backdrop depend on GameData, so ownership and progress are arranged
 * before building where the first result matters. The tint reacts to a dispatched player change,
 * and the figure to time passing.
 */
using System.Numerics;
using Orvane.Engine.Events;
using Orvane.Runtime;
using Orvane.Runtime.UI;

namespace TwinGates.Game.Tests.Screens.Meta;

/// <summary>The free skin offer, the home backdrop by progress, the faction tint and the figures that idle and dance.</summary>
public sealed class SkinDisplaysTests : MetaScreenFixture
{
    /// <summary>
    /// The component is built on the canvas before the canvas joins the scene, and the step
    /// afterwards lets it start; without it, values set on start would not be there yet.
    /// </summary>
    private T OnScreen<T>(Func<Transform, T> build) where T : Component
    {
        var canvas = UIBuild.Canvas("Test Canvas", 20);
        var built = build(canvas.Transform);
        host.Engine.Scenes.ActiveScene.Add(canvas.SceneObject);
        host.Step();
        return built;
    }

    [Fact]
    public void The_free_skin_offer_never_offers_an_owned_skin_and_replaces_one_obtained_elsewhere()
    {
        var all = SkinDatabase.Instance!.GetSkins();
        // Every skin but one premium and one unowned coin skin is granted below, so the offer has
        // just two candidates and its next choice is predictable.
        var left = new[] { all.First(s => s.IsPremium), all.First(s => s.IsCoin && !GameData.skin.Data.HasSkin(s.Id)) };
        foreach (var s in all) if (!left.Contains(s)) GameData.skin.Data.AddSkin(s.Id);
        var offer = OnScreen(t => AdsFreeSkin.Build(t, "Offer", UIAnchor.Center, Vector2.Zero, new Vector2(400f, 500f)));
        var first = offer.Offer!;
        Assert.Contains(first, left);
        Assert.Equal(first.BlueSkin, offer.blueSkeleton!.Graphic!.Skeleton.Skin!.Name);

        // No host step lies between adding the skin and reading the offer, so the replacement has
        // to be in place by the time Offer is read.
        GameData.skin.Data.AddSkin(first.Id);
        var second = offer.Offer!;
        Assert.Equal(left.Single(s => s != first), second);
        Assert.True(offer.btnGet!.SceneObject.ActiveSelf);

        GameData.skin.Data.AddSkin(second.Id);
        // With both candidates owned nothing is left to offer: Offer is null and the button is
        // hidden.
        Assert.Null(offer.Offer);
        Assert.False(offer.btnGet.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_free_skin_offer_draws_rescue_skins_only_once_their_level_is_reached()
    {
        var offer = OnScreen(t => AdsFreeSkin.Build(t, "Offer", UIAnchor.Center, Vector2.Zero, new Vector2(400f, 500f)));
        // Turning off premium and coin skins leaves the rescue skins as candidates. At level 4
        // those requiring 2 and 4 qualify, so a requirement equal to the unlocked level counts as
        // reached.
        offer.getPremiumSkin = offer.getCoinSkin = false;
        Unlock(4);
        Assert.Equal(new[] { 2, 4 }, offer.Candidates().Select(s => s.LevelRequire));
    }

    [Fact]
    public void Getting_the_free_skin_for_an_ad_owns_it_announces_it_and_puts_up_the_next_offer()
    {
        var offer = OnScreen(t => AdsFreeSkin.Build(t, "Offer", UIAnchor.Center, Vector2.Zero, new Vector2(400f, 500f)));
        var skin = offer.Offer!;
        offer.btnGet!.Click();
        WatchAdToTheEnd();
        Assert.True(GameData.skin.Data.HasSkin(skin.Id));
        Assert.Equal(skin, Assert.IsType<GetSkinPanel>(Top).model);
        Assert.NotEqual(skin, offer.Offer);
        Assert.True(offer.btnGet.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The entries start at levels 1, 10, 20 and 40: 15 is past 10 but short of 20, so the entry of
    /// 10 shows, and 40 matches its own entry exactly.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(15, 10)]
    [InlineData(40, 40)]
    public void The_home_backdrop_is_the_last_entry_whose_level_is_unlocked(int unlocked, int shownLevel)
    {
        var home = new HomeSkin
        {
            defaultSkin = new HomeSkin.Skin { level = 0 },
            skins = new[] { 1, 10, 20, 40 }.Select(l => new HomeSkin.Skin { level = l }).ToArray(),
        };
        Assert.Equal(shownLevel, home.Choose(unlocked).level);
        // Level 0 lies below the first entry, so the default skin is chosen.
        Assert.Equal(0, home.Choose(0).level);
    }

    [Fact]
    public void The_home_backdrop_from_the_data_follows_progress()
    {
        Unlock(15);
        var home = OnScreen(HomeSkin.Build);
        Assert.Equal("Sky Sunset", home.background!.sprite!.Name);
    }

    [Fact]
    public void The_faction_tint_follows_the_driven_character_and_leaves_a_faction_without_colour_alone()
    {
        var image = OnScreen(t => UIBuild.Image(t, "Tinted", null, UIAnchor.Center, Vector2.Zero, new Vector2(10f, 10f)));
        var tint = image.SceneObject.AddComponent(new ControlSkin
        {
            graphics = new Graphic[] { image },
            skins = new[] { new ControlSkin.Skin { faction = Factions.Blue, color = UITheme.Primary } },
        });
        host.Step();
        Assert.Equal(UITheme.Primary, image.color);
        // The colour is moved away from the blue entry's first. If the red character, which has no
        // entry, caused a reset to Primary, the last assertion would catch it.
        tint.ChangeColor(UITheme.Danger);
        // A detached character is enough: the tint reads only its faction.
        var red = new SceneObject("Red").AddComponent(new Character { faction = Factions.Red });
        EventDispatcher.Dispatch(new EventKey.OnPlayerChanged(red));
        Assert.Equal(UITheme.Danger, image.color);
    }

    [Fact]
    public void A_figure_idles_then_dances_then_idles_again()
    {
        var figure = OnScreen(t => SkinFigures.Figure(t, "Figure", UIAnchor.Center, Vector2.Zero, new Vector2(200f, 300f), "classic-red", false));
        // The figure idles for 3 seconds, so at 3.1 it dances. At 6.1 it idles again, so the dance
        // takes less than 3 seconds.
        SkinFigures.Dance(figure, 3f);
        var dance = figure.GetComponent<AutoSGAnimation>()!;
        var ui = figure.GetComponent<SkeletonUI>()!;
        host.Step();
        Assert.Equal(("idle", AutoSGAnimation.States.Idle), (ui.CurrentAnimation, dance.State));
        host.RunSeconds(3.1f);
        Assert.Equal(AutoSGAnimation.States.Dance, dance.State);
        // Only the prefix is compared, so the test doesn't depend on which of the win animations
        // plays.
        Assert.StartsWith("win_", ui.CurrentAnimation);
        host.RunSeconds(3f);
        Assert.Equal(("idle", AutoSGAnimation.States.Idle), (ui.CurrentAnimation, dance.State));
    }
}
