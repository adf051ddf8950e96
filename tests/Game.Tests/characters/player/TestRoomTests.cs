/*
 * Plays the test room through real scene loading and injected keys, and checks how characters move
 * through it. The constructor registers the scenes, installs the game's input, loads the room by
 * its build index and finds the PlayerController in it. Blue is driven when the room opens, so a
 * test that needs red presses Tab first. The tests hold a key or place a character, run the host
 * until a condition or a time is reached, and then look at positions and controller states.
 */
using System.Numerics;
using Orvane.Runtime;
using Orvane.Runtime.CharacterControl;

namespace TwinGates.Game.Tests.characters.player;

public sealed class TestRoomTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly PlayerController players;

    public TestRoomTests()
    {
        GameData.ResetSlots();
        GameScenes.Register(host.Engine.Scenes);
        GameInput.Install();
        host.Engine.Scenes.LoadScene(TestRoomSceneBuilder.BuildIndex);
        host.RunFrames(2);
        players = host.Engine.Scenes.FindComponent<PlayerController>()!;
    }

    public void Dispose()
    {
        // Disabled before the host goes, since the controller listens on the static event bus,
        // which outlives this test.
        players.Enabled = false;
        host.Dispose();
    }

    /// <summary>
    /// The indices rely on the room listing red first and blue second, an order the opening test
    /// asserts.
    /// </summary>
    private Character Blue => players.Players[1];
    private Character Red => players.Players[0];

    [Fact]
    public void The_room_opens_by_name_and_index_with_red_and_blue_alive_blue_driven_and_followed()
    {
        Assert.Equal(TestRoomSceneBuilder.Name, host.Engine.Scenes.ActiveScene.Name);
        Assert.Equal(new[] { Factions.Red, Factions.Blue }, players.Players.Select(p => p.Faction));
        Assert.All(players.Players, p => Assert.True(p.Alive));
        Assert.Same(Blue, players.CurrentPlayer);
        Assert.Equal(new[] { Blue.Transform }, CameraController.Instance!.GetTargets());
        Assert.All(players.Players, p => Assert.IsType<Pet>(p.Pet));
    }

    [Fact]
    public void Holding_right_runs_blue_over_the_step_and_up_the_slope_onto_the_ledge()
    {
        host.Injected.Press(Key.D);
        Assert.True(host.RunUntil(() => Blue.Transform.Position.X > 11.5f, 5f), $"blue stopped at {Blue.Transform.Position}");
        Assert.InRange(Blue.Transform.Position.Y, 1.9f, 2.1f);
        Assert.True(Blue.Actor.IsStable);
        // Facing the way it runs.
        Assert.Equal(0f, Blue.SceneObject.GetComponentInChildren<CharacterGraphicsRoot>()!.Transform.LocalEulerAngles.Y);
        // Red, still at its place at -8, shows that the held key moved the driven character alone.
        Assert.Equal(-8f, Red.Transform.Position.X, 2);
    }

    [Fact]
    public void Red_pushes_the_crate_left_and_faces_it()
    {
        // Tab is held for one frame and released, which hands control from blue to red before A is
        // pressed.
        host.Injected.Press(Key.Tab);
        host.Step();
        host.Injected.Release(Key.Tab);
        var crate = host.Engine.Scenes.ActiveScene.RootObjects.First(o => o.Name == "Crate");
        var start = crate.Transform.Position.X;
        host.Injected.Press(Key.A);
        // The push state is awaited first, so the half second that follows is spent pushing and
        // not walking up to the crate.
        Assert.True(host.RunUntil(() => Red.Controller!.CurrentState is CharacterPushState, 3f));
        host.RunSeconds(0.5f);
        Assert.True(crate.Transform.Position.X < start - 0.5f, $"the crate stayed at {crate.Transform.Position.X}");
        // Facing left is a half turn of the graphics root; running right leaves it at 0.
        Assert.Equal(180f, Red.SceneObject.GetComponentInChildren<CharacterGraphicsRoot>()!.Transform.LocalEulerAngles.Y);
    }

    [Fact]
    public void The_moving_platform_carries_a_character_standing_on_it()
    {
        var platform = host.Engine.Scenes.ActiveScene.RootObjects.First(o => o.Name == "Moving Platform");
        // Blue is dropped slightly above the platform's centre and must settle before the ride is
        // timed.
        Blue.Teleport(platform.Transform.Position + new Vector3(0f, 0.25f, 0f));
        Assert.True(host.RunUntil(() => Blue.Actor.IsStable, 1f));
        host.RunSeconds(1.5f);
        var offset = Blue.Transform.Position2D - platform.Transform.Position2D;
        // Without this check a platform that stood still would pass the offset checks below.
        Assert.True(platform.Transform.Position.X > 18.5f, "the platform moved");
        Assert.InRange(offset.X, -0.1f, 0.1f);
        Assert.InRange(offset.Y, 0.15f, 0.25f);
    }
}
