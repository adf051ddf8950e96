/*
 * Checks skin ownership and equipping, the skin, look and item catalogs, and the random coin
 * unlock. Every test starts from reset save slots on a new headless host, with two listeners that
 * write unlock and equip events into one list, so both their order and their number can be
 * compared. The listeners are registered on a static dispatcher and are removed in Dispose.
 * Catalog tests read the shared database instances and check rules that the data must keep, so
 * editing the catalogs can break them.
 */
using Orvane.Engine.Events;
using Orvane.Runtime;

namespace TwinGates.Game.Tests.progression;

public sealed class SkinTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly List<string> events = new();

    public SkinTests()
    {
        GameData.ResetSlots();
        EventDispatcher.AddListener<EventKey.OnSkinUnlocked>(OnUnlocked);
        EventDispatcher.AddListener<EventKey.OnSkinEquiped>(OnEquiped);
    }

    public void Dispose()
    {
        EventDispatcher.RemoveListener<EventKey.OnSkinUnlocked>(OnUnlocked);
        EventDispatcher.RemoveListener<EventKey.OnSkinEquiped>(OnEquiped);
        host.Dispose();
    }

    private void OnUnlocked(EventKey.OnSkinUnlocked e) => events.Add("unlocked " + e.skinId);
    private void OnEquiped(EventKey.OnSkinEquiped e) => events.Add("equiped " + e.skinId);

    [Fact]
    public void A_first_run_owns_and_wears_the_default_skin()
    {
        var skins = GameData.skin.Data;
        Assert.Equal("{\"skins\":[{\"id\":0}],\"currentSkin\":0}", RecordJson.Serialize(skins));
        Assert.True(skins.HasSkin(0));
        Assert.Equal(0, skins.GetCurrentSkin());
    }

    [Fact]
    public void Ownership_and_equipping_announce_only_real_changes()
    {
        var skins = GameData.skin.Data;
        // Seven calls give two events: the first AddSkin(5) and the first switch to 5. The second
        // add, wearing 0 again, wearing 5 again and both removals are silent.
        skins.AddSkin(5);
        skins.AddSkin(5);
        skins.SetCurrentSkin(0);
        skins.SetCurrentSkin(5);
        skins.SetCurrentSkin(5);
        skins.RemoveSkin(5);
        skins.RemoveSkin(42);
        Assert.Equal(new[] { "unlocked 5", "equiped 5" }, events);
        Assert.False(skins.HasSkin(5));
        // Removing the worn skin takes away ownership but leaves it as the current one.
        Assert.Equal(5, skins.GetCurrentSkin());
    }

    [Fact]
    public void The_record_survives_a_save_and_a_new_run()
    {
        GameData.skin.Data.AddSkin(3);
        GameData.skin.Data.SetCurrentSkin(3);
        GameData.Save();
        Assert.Equal("{\"skins\":[{\"id\":0},{\"id\":3}],\"currentSkin\":3}", host.Engine.Prefs.GetString("skin", ""));

        // Stands for a new run: the slot forgets its record and must read it back from the saved
        // text.
        GameData.ResetSlots();
        Assert.True(GameData.skin.Data.HasSkin(3));
        Assert.Equal(3, GameData.skin.Data.GetCurrentSkin());
    }

    /// <summary>
    /// One number carries the kind: -2 is premium, -1 is coin, and zero or more is a rescue skin
    /// whose number is the level.
    /// </summary>
    [Theory]
    [InlineData(-2, "premium")]
    [InlineData(-1, "coin")]
    [InlineData(12, "rescue")]
    [InlineData(0, "rescue")]
    public void The_requirement_tells_the_kind(int require, string kind)
    {
        var skin = new SkinData { require = require };
        Assert.Equal(kind, skin.IsPremium ? "premium" : skin.IsCoin ? "coin" : "rescue");
        // The kinds exclude each other, so exactly one flag is true.
        Assert.Equal(1, new[] { skin.IsPremium, skin.IsCoin, skin.IsRescue }.Count(x => x));
        Assert.Equal(require, skin.LevelRequire);
    }

    [Fact]
    public void The_skin_catalog_holds_the_default_the_gift_skins_and_every_kind()
    {
        var db = SkinDatabase.Instance!;
        Assert.Same(db, SkinDatabase.Instance);
        Assert.True(db.GetSkinCount() >= 25);
        var ids = db.GetSkins().Select(s => s.Id).ToList();
        // Ids must be unique, since saved records refer to skins by id.
        Assert.Equal(ids.Count, ids.Distinct().Count());
        Assert.Contains(GameConfig.defaultSkin, ids);
        Assert.All(GameConfig.giftSkins, id => Assert.Contains(id, ids));

        Assert.NotEmpty(db.GetPremiumSkins());
        Assert.NotEmpty(db.GetCoinSkins());
        var levels = db.GetRescueSkins().Select(s => s.LevelRequire).ToList();
        // Rescue levels run from 2 up to the last level, so a skin requiring a level beyond
        // maxLevel fails here.
        Assert.Equal((2, GameConfig.maxLevel), (levels.Min(), levels.Max()));
        Assert.True(levels.Distinct().Count() >= 10);

        // An index just outside either end gives null and does not throw.
        Assert.Null(db.GetSkinByIndex(-1));
        Assert.Null(db.GetSkinByIndex(db.GetSkinCount()));
        Assert.Same(db.GetSkins()[0], db.GetSkinByIndex(0));
        Assert.Null(db.GetSkin(-5));
    }

    [Fact]
    public void Every_skin_names_a_described_look_for_each_faction()
    {
        var looks = SkinLookDatabase.Instance!;
        foreach (var skin in SkinDatabase.Instance!.GetSkins())
        {
            // Skins refer to looks by name, so a misspelt name shows up here as a missing look.
            foreach (var name in new[] { skin.RedSkin, skin.BlueSkin })
            {
                var look = looks.GetLook(name);
                Assert.True(look != null, $"no look named {name}");
                // An alpha of zero would make the colour invisible.
                Assert.True(look!.BodyColor.A > 0 && look.AccentColor.A > 0);
                Assert.Contains(look.Headgear, SkinLook.HeadgearKinds);
                Assert.Contains(look.Eyes, SkinLook.EyeKinds);
                Assert.Contains(look.Pattern, SkinLook.PatternKinds);
            }
            // The two factions must be told apart even when they wear the same skin.
            Assert.NotEqual(skin.RedSkin, skin.BlueSkin);
        }
    }

    [Fact]
    public void The_item_catalog_describes_coins_and_hearts()
    {
        var items = ItemDatabase.Instance!;
        Assert.Equal(("coin", "Coin"), (items.Get(ItemID.Coin)!.Icon, items.Get(ItemID.Coin)!.Name));
        Assert.Equal(("heart", "Heart"), (items.Get(ItemID.Heart)!.Icon, items.Get(ItemID.Heart)!.Name));
        Assert.False(string.IsNullOrEmpty(items.Get(ItemID.Heart)!.Description));
        Assert.Null(items.Get(ItemID.None));
    }

    [Fact]
    public void The_random_unlock_needs_the_price_and_draws_every_unowned_coin_skin_once()
    {
        var inventory = GameData.inventory.Data;
        // The inventory holds no coins yet, so the unlock is refused.
        Assert.Null(RandomSkinUnlock.TryUnlock());

        // Skin 0 is owned from the first run, so it can't be drawn.
        var coinSkins = SkinDatabase.Instance!.GetCoinSkins().Select(s => s.Id).Where(id => id != 0).ToList();
        var unlocked = new List<int>();
        for (var i = 0; i < coinSkins.Count; i++)
        {
            // The price is 20000: each round adds exactly that and ends at zero. Looping once per
            // skin must therefore use up the whole pool.
            inventory.Add(new ItemStack(ItemID.Coin, 20000));
            unlocked.Add(RandomSkinUnlock.TryUnlock()!.Id);
            Assert.Equal(0, inventory.Get(ItemID.Coin).Amount);
        }
        // Sorted, the two lists match, so no skin was drawn twice or left out.
        Assert.Equal(coinSkins.OrderBy(x => x), unlocked.OrderBy(x => x));
        // Unsorted they differ, which shows the draw does not simply follow catalog order.
        Assert.NotEqual(coinSkins, unlocked);

        // Nothing left to draw: the coins stay.
        inventory.Add(new ItemStack(ItemID.Coin, 25000));
        // 25000 would cover the price, so the null comes from the empty pool, and nothing is
        // charged.
        Assert.Null(RandomSkinUnlock.TryUnlock());
        Assert.Equal(25000, inventory.Get(ItemID.Coin).Amount);
    }
}
