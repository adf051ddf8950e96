/*
 * Checks how ItemContainer adds, removes and looks up stacks, and how the player's inventory
 * announces, stores and mends them. Plain containers cover the arithmetic, Recording captures the
 * hook calls, and a listener on the static EventDispatcher gathers the inventory's events in
 * changes. Tests of storage go through GameData, resetting its slots to force a fresh load.
 */
using Orvane.Engine.Events;
using Orvane.Runtime;
using SaveGame;

namespace TwinGates.Game.Tests.progression;

public sealed class InventoryTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly List<EventKey.OnPlayerInventoryChanged> changes = new();

    public InventoryTests()
    {
        GameData.ResetSlots();
        EventDispatcher.AddListener<EventKey.OnPlayerInventoryChanged>(OnChanged);
    }

    public void Dispose()
    {
        // The dispatcher is static and would keep calling this listener during later tests.
        EventDispatcher.RemoveListener<EventKey.OnPlayerInventoryChanged>(OnChanged);
        host.Dispose();
    }

    private void OnChanged(EventKey.OnPlayerInventoryChanged e) => changes.Add(e);

    private static ItemStack Coin(int n) => new(ItemID.Coin, n);
    private static ItemStack Heart(int n) => new(ItemID.Heart, n);

    /// <summary>Counts the hook calls with the change each was given.</summary>
    private sealed class Recording : ItemContainer
    {
        /// <summary>
        /// Entries read as sign, good and amount, such as "+Coin500". The overrides don't call the
        /// base hooks, so a Recording writes no log lines.
        /// </summary>
        public readonly List<string> calls = new();
        protected override void OnAdded(ItemStack stack) => calls.Add($"+{stack.id}{stack.amount}");
        protected override void OnRemoved(ItemStack stack) => calls.Add($"-{stack.id}{stack.amount}");
    }

    [Fact]
    public void Adding_a_good_twice_keeps_one_stack_and_reports_each_change()
    {
        var bag = new Recording();
        bag.Add(Coin(500));
        bag.Add(Coin(20));
        bag.Add(Heart(1));
        Assert.Equal(new[] { Coin(520), Heart(1) }, bag.All());
        // The second hook call carries the 20 just added, not the new total of 520.
        Assert.Equal(new[] { "+Coin500", "+Coin20", "+Heart1" }, bag.calls);
        Assert.Equal(bag.All(), bag.ToArray());
    }

    [Fact]
    public void Removing_stops_at_zero_keeps_the_stack_and_reports_the_requested_change()
    {
        var bag = new Recording();
        bag.Add(Heart(2));
        // Taking 5 from 2 stops at 0 and leaves an empty stack in the container. The hook still
        // gets the 5 asked for, not the 2 actually taken.
        bag.Remove(Heart(5));
        Assert.Equal(new[] { Heart(0) }, bag.All());
        Assert.Equal(Heart(0), bag.Get(ItemID.Heart));
        Assert.False(bag.IsEnought(Heart(1)));
        Assert.Equal("-Heart5", bag.calls[^1]);

        // No coin stack was ever held, so nothing happens: no hook call and no new stack. The two
        // recorded calls are the add and the remove of hearts.
        bag.Remove(Coin(3));
        Assert.Equal(2, bag.calls.Count);
        Assert.Single(bag.All());
    }

    /// <summary>
    /// Asking for 0 fails without a stack but succeeds with an empty one, so a held stack is a
    /// condition of its own besides the amount.
    /// </summary>
    [Theory]
    [InlineData(null, 0, false)]
    [InlineData(0, 0, true)]
    [InlineData(100, 100, true)]
    [InlineData(100, 101, false)]
    public void IsEnought_needs_a_held_stack_covering_the_amount(int? held, int asked, bool expected)
    {
        var bag = new ItemContainer();
        if (held is { } amount) bag.Add(Coin(amount));
        Assert.Equal(expected, bag.IsEnought(Coin(asked)));
    }

    /// <summary>
    /// Looking up an unknown good gives a zero stack that still carries the good's id, not null or
    /// an exception.
    /// </summary>
    [Fact]
    public void Get_of_a_good_never_added_is_zero_of_that_good()
    {
        Assert.Equal(Heart(0), new ItemContainer().Get(ItemID.Heart));
    }

    /// <summary>
    /// Taking 10 from 7 leaves 0, not -3.
    /// </summary>
    [Theory]
    [InlineData(7, 10, 0)]
    [InlineData(7, 3, 4)]
    [InlineData(7, 7, 0)]
    public void Destack_never_goes_below_zero(int amount, int taken, int left)
    {
        var stack = Coin(amount);
        stack.Destack(taken);
        Assert.Equal(left, stack.Amount);
    }

    /// <summary>
    /// The total is clamped to the int range: 2,000,000,000 twice would be 4,000,000,000 and stops
    /// at 2,147,483,647. The last row does the same at the lower end.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, 520, int.MaxValue)]          // a full purse plus a win
    [InlineData(2_000_000_000, 2_000_000_000, int.MaxValue)] // two big stacks merged
    [InlineData(int.MaxValue - 1, 1, int.MaxValue)]
    [InlineData(int.MinValue, -1, int.MinValue)]            // amounts are not validated, but never wrap either
    public void Adding_to_a_held_stack_stops_at_the_ends_of_the_count(int held, int added, int total)
    {
        var bag = new ItemContainer();
        bag.Add(Coin(held));
        bag.Add(Coin(added));
        Assert.Equal(new[] { Coin(total) }, bag.All());
    }

    /// <summary>
    /// Each array element counts as a change of its own, repeated goods included. Coins go 5 + 1 =
    /// 6 and then stop at 0 when 10 are taken, hearts go 2 - 1 = 1, and three adds plus two removes
    /// make five hook calls.
    /// </summary>
    [Fact]
    public void Array_helpers_change_element_by_element()
    {
        var bag = new Recording();
        bag.Add(new[] { Coin(5), Heart(2), Coin(1) });
        bag.Remove(new[] { Heart(1), Coin(10) });
        Assert.Equal(new[] { Coin(0), Heart(1) }, bag.All());
        Assert.Equal(5, bag.calls.Count);
    }

    [Fact]
    public void The_inventory_announces_each_change_after_it_is_visible()
    {
        var inventory = GameData.inventory.Data;
        var seenTotals = new List<int>();
        // Reads the total from inside the event, so 500 and then 480 prove that the inventory is
        // already updated when listeners run.
        void Seen(EventKey.OnPlayerInventoryChanged e) => seenTotals.Add(e.inventory.Get(ItemID.Coin).Amount);
        EventDispatcher.AddListener<EventKey.OnPlayerInventoryChanged>(Seen);
        try
        {
            inventory.Add(Coin(500));
            inventory.Remove(Coin(20));
            // No hearts are held, so this raises no event, which is why only two changes are
            // expected.
            inventory.Remove(Heart(1));
        }
        finally
        {
            // Runs even if an inventory call throws, so the local listener cannot stay behind in
            // the static dispatcher.
            EventDispatcher.RemoveListener<EventKey.OnPlayerInventoryChanged>(Seen);
        }

        Assert.Equal(new[] { 500, 480 }, seenTotals);
        Assert.Equal(2, changes.Count);
        Assert.Same(inventory, changes[0].inventory);
        Assert.Equal((Coin(500), true), (changes[0].itemStackChange, changes[0].isAdded));
        Assert.Equal((Coin(20), false), (changes[1].itemStackChange, changes[1].isAdded));
    }

    [Fact]
    public void The_stored_text_lists_stacks_in_the_order_goods_were_first_added()
    {
        var inventory = GameData.inventory.Data;
        Assert.Equal("{\"itemStacks\":[]}", RecordJson.Serialize(inventory));
        inventory.Add(Coin(500));
        inventory.Add(Heart(2));
        // Adding to a good already held raises its stack in place, so coins stay ahead of hearts
        // in the stored text.
        inventory.Add(Coin(20));
        GameData.Save();
        Assert.Equal("{\"itemStacks\":[{\"id\":1,\"amount\":520},{\"id\":2,\"amount\":2}]}",
            host.Engine.Prefs.GetString("inventory", ""));

        GameData.ResetSlots();
        Assert.Equal(new[] { Coin(520), Heart(2) }, GameData.inventory.Data.All());
    }

    /// <summary>
    /// The log switch is static, so the finally block turns it off again for the tests that follow.
    /// </summary>
    [Fact]
    public void The_hooks_write_their_log_lines_while_logging_is_on()
    {
        var sink = new MemoryLogSink();
        host.Engine.Log.AddSink(sink);
        Logs.SetState(true);
        try
        {
            var bag = new ItemContainer();
            bag.Add(Coin(520));
            bag.Remove(Coin(20));
        }
        finally
        {
            Logs.SetState(false);
        }
        Assert.True(sink.Contains("[ItemContainer] +520 Coin"));
        Assert.True(sink.Contains("[ItemContainer] -20 Coin"));
    }

    /// <summary>
    /// Loading raises negative amounts to 0, turns a null list into an empty one, and merges
    /// repeated goods into the first one's place: 5 + 7 = 12 coins, still ahead of the heart.
    /// Merging is clamped as well, so two stacks of 2,000,000,000 end at 2,147,483,647.
    /// </summary>
    [Theory]
    [InlineData("{\"itemStacks\":[{\"id\":1,\"amount\":-40},{\"id\":2,\"amount\":3}]}", "{\"itemStacks\":[{\"id\":1,\"amount\":0},{\"id\":2,\"amount\":3}]}")]
    [InlineData("{\"itemStacks\":[{\"id\":1,\"amount\":5},{\"id\":2,\"amount\":1},{\"id\":1,\"amount\":7}]}", "{\"itemStacks\":[{\"id\":1,\"amount\":12},{\"id\":2,\"amount\":1}]}")]
    [InlineData("{\"itemStacks\":null}", "{\"itemStacks\":[]}")]
    [InlineData("{\"itemStacks\":[{\"id\":1,\"amount\":2000000000},{\"id\":1,\"amount\":2000000000}]}", "{\"itemStacks\":[{\"id\":1,\"amount\":2147483647}]}")]
    public void A_stored_inventory_is_mended_on_load(string stored, string mended)
    {
        host.Engine.Prefs.SetString("inventory", stored);
        GameData.ResetSlots();
        Assert.Equal(mended, RecordJson.Serialize(GameData.inventory.Data));
    }
}
