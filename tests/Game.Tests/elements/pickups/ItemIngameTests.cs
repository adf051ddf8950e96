using System.Text.Json.Nodes;
using System.Numerics;
using Orvane.Runtime;

namespace TwinGates.Game.Tests.Elements;

/// <summary>Coins and hearts lying in a room: counted once into the play's bag, pulled by a magnet once a frame.</summary>
public sealed class ItemIngameTests : PlayedRoom
{
    private ItemContainer? Collected => Bag.GetParam<ItemContainer?>(GameParamater.ItemIngameCollected, null);

    private bool Lies(string id) => Rules!.SceneObject.Transform.Find("Elements")!.Find(id) != null;

    [Fact]
    public void Two_coin_stacks_add_up_in_the_plays_container()
    {
        PlayRoom("pickups-items.json");
        // The play starts with its container, empty, so a pickup only adds to it.
        Assert.Empty(Collected!.All());
        MoveTo(Blue, new Vector2(4f, 0f));
        Assert.Equal(10, Collected!.Get(ItemID.Coin).Amount);
        Assert.False(Lies("coin-10"));
        MoveTo(Blue, new Vector2(-4f, 0f));
        Assert.Equal(15, Collected!.Get(ItemID.Coin).Amount);
        Assert.Contains("[ItemIngame] +5 Coin", log.Messages());
        Assert.Equal(2, Played(SoundBank.Coin));
        MoveTo(Blue, new Vector2(10f, 0f));
        Assert.Equal(1, Collected!.Get(ItemID.Heart).Amount);
        Assert.Equal(1, Played(SoundBank.Heart));
        // The amount rises from where the stack lay.
        Assert.Contains(host.Engine.Scenes.ActiveScene.RootObjects, o => o.GetComponent<ItemIngameView>()?.Model.Amount == 1 && o.ActiveSelf);
    }

    [Fact]
    public void A_coin_touched_by_both_characters_in_the_same_step_counts_once()
    {
        PlayRoom("pickups-items.json");
        Red.Teleport(new Vector3(0f, 0f, 0f));
        Blue.Teleport(new Vector3(0f, 0f, 0f));
        host.RunFrames(3);
        Assert.Equal(1, Collected!.Get(ItemID.Coin).Amount);
        Assert.Single(log.Messages(), m => m == "[ItemIngame] +1 Coin");
        Assert.Equal(1, Played(SoundBank.Coin));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    public void A_magnet_pulls_a_coin_once_a_frame_however_many_physics_steps_it_holds(int stepsPerFrame)
    {
        PlayRoom("pickups-items.json");
        Time.FixedDeltaTime = 1f / 60f / stepsPerFrame;
        var coin = Element<ItemIngame>("far");
        var magnet = Red.GetComponentInChildren<Magnet>(true)!;
        MoveTo(Red, new Vector2(-11.6f, 0f), frames: 2);
        Red.ActiveMagnet(10f);
        var counter = SceneObject.Create("Steps").AddComponent<StepCounter>();
        host.Step();
        var pulledFrames = 0;
        for (var frame = 0; frame < 4; frame++)
        {
            var from = coin.Transform.Position2D;
            var to = magnet.Transform.Position2D;
            counter.steps = 0;
            host.Step();
            // A frame whose time held no physics step pulls nothing; any other pulls exactly once.
            var pull = counter.steps > 0 ? Math.Clamp(1f / 60f * magnet.speed, 0f, 1f) : 0f;
            if (counter.steps > 0) pulledFrames++;
            var expected = from + (to - from) * pull;
            Assert.Equal(expected.X, coin.Transform.Position2D.X, 3);
            Assert.Equal(expected.Y, coin.Transform.Position2D.Y, 3);
            if (stepsPerFrame > 1) Assert.True(counter.steps >= 1, "a frame of several steps ran none");
        }
        Assert.True(pulledFrames >= 3);
        Assert.False(coin.IsColleted);
        Assert.Contains(coin, magnet.targets);
    }

    [Fact]
    public void Pickups_after_the_first_few_make_nothing_in_play()
    {
        var pools = SceneObject.Create("Pools");
        SceneObject.KeepAcrossLoads(pools);
        Orvane.Engine.PoolManager.CreateTemplate().Instantiate(pools.Transform);
        // A row of single coins beside the room's stacks, to be taken one after another in steady play.
        var row = new[] { 6f, 8f, 12f, 14f, -6f, -8f };
        PlayRoom("pickups-items.json", room =>
        {
            var elements = room["elements"]!.AsArray();
            for (var i = 0; i < row.Length; i++)
                elements.Add(new JsonObject { ["kind"] = "item", ["id"] = $"row-{i}", ["position"] = new JsonArray(row[i], 0.9f), ["item"] = "Coin", ["amount"] = 1 });
        });
        // The first pickups make the play's bag and meet each kind and amount once.
        foreach (var x in new[] { 4f, 10f, -4f, 0f, row[0], row[1] }) MoveTo(Blue, new Vector2(x, 0f), frames: 60);
        // The fixture's log keeps every line in a growing list: not the game's cost.
        host.Engine.Log.RemoveSink(log);
        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var x in row[2..]) MoveTo(Blue, new Vector2(x, 0f), frames: 60);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(15 + 1 + row.Length, Collected!.Get(ItemID.Coin).Amount);
        // What is left is this fixture's: the game's log is on here and formats each pickup's line. The rising amount
        // made in play (a pool, its copies, a routine, the amount's text) would cost kilobytes a pickup.
        Assert.True(allocated / 4 < 256, $"{allocated} bytes allocated by 4 pickups");
    }

    private sealed class StepCounter : Component
    {
        public int steps;

        protected override void OnPhysicsStep() => steps++;
    }
}
