using System.Numerics;
using Orvane.Runtime;

namespace TwinGates.Game.Tests.Elements;

/// <summary>Coins and hearts lying in a room: counted once into the play's bag, pulled by a magnet once a frame.</summary>
public sealed class ItemIngameTests : PlayedRoom
{
    private ItemContainer? Collected => Bag.GetParam<ItemContainer?>(GameParamater.ItemIngameCollected, null);

    private bool Lies(string id) => Rules!.SceneObject.Transform.Find("Elements")!.Find(id) != null;

    [Fact]
    public void Two_coin_stacks_add_up_and_the_first_makes_the_container()
    {
        PlayRoom("pickups-items.json");
        Assert.False(Bag.ContainsKey(GameParamater.ItemIngameCollected));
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

    private sealed class StepCounter : Component
    {
        public int steps;

        protected override void OnPhysicsStep() => steps++;
    }
}
