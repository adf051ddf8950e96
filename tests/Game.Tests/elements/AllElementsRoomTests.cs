using Orvane.Runtime;

namespace TwinGates.Game.Tests.Elements;

/// <summary>
/// The room with every element kind of a gate level at once (all-elements.json), under the game's own
/// gate rules: each kind meets the others in one build and one frame loop.
/// </summary>
public sealed class AllElementsRoomTests : PlayedRoom
{
    public const string Room = "all-elements.json";

    // The effects (a block's chips, a death's burst) come from the pool, as in the game.
    public AllElementsRoomTests()
    {
        var pool = SceneObject.Create("Pool");
        SceneObject.KeepAcrossLoads(pool);
        Orvane.Engine.PoolManager.CreateTemplate().Instantiate(pool.Transform);
    }

    [Fact]
    public void The_room_holds_every_kind_but_the_cage_and_builds_each_element()
    {
        var elements = RoomFiles.Read(Room)["elements"]!.AsArray();
        var kinds = elements.Select(e => (string)e!["kind"]!).ToHashSet();
        // A cage belongs to a level kind of its own.
        var expected = LevelFormat.Game.Elements.All.Select(k => k.Name).Where(k => k != GameLevelKinds.Cage);
        Assert.Empty(expected.Except(kinds));

        PlayRoom(Room);
        Assert.IsType<OpenGateLevelController>(Rules);
        foreach (var e in elements) Element((string)e!["id"]!);
    }

    [Fact]
    public void Ten_seconds_of_both_characters_running_and_jumping_through_it_log_no_error()
    {
        // Hearts to come back with: the saw, the spikes and the lava are in the way.
        SetHearts(100);
        PlayRoom(Room);
        var input = host.Injected;
        for (var frame = 0; frame < 600; frame++)
        {
            // Right for two seconds, left for one, a jump every half second, the other character every three.
            var second = frame / 60;
            Hold(input, Key.D, second % 3 < 2);
            Hold(input, Key.A, second % 3 == 2);
            Hold(input, Key.W, frame % 30 < 8);
            Hold(input, Key.Tab, frame % 180 == 0);
            host.Step();
        }
        Assert.Empty(log.Messages(LogLevel.Error));
        Assert.Equal(GameController.States.Playing, controller.CurrentState);
        // The beam reaches the receiver off both mirrors, so the receiver's platform turns.
        Assert.True(Element<SwitchRotatePlatform>("turner").IsOn);
    }

    private static void Hold(InjectedInput input, Key key, bool down)
    {
        if (down) input.Press(key);
        else input.Release(key);
    }
}
