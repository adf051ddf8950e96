/*
 * Checks how a PlayerController shares control between a red and a blue character. The base
 * fixture builds the host, the floor and the camera, and records the characters named by
 * player-changed events in one list; the constructor here adds the two characters and a controller
 * over them. Most tests call Initialize, which leaves blue with the user, then dispatch events on
 * the static bus and compare three things: who is AI, what the list holds and what the camera
 * targets. A test that counts events clears the list first, because Initialize itself raises one.
 */
using System.Numerics;
using Orvane.Engine.Events;
using Orvane.Runtime;

namespace TwinGates.Game.Tests.characters.player;

public sealed class PlayerControllerTests : PlayerFixture
{
    private readonly Character red;
    private readonly Character blue;
    private readonly PlayerController controller;

    public PlayerControllerTests()
    {
        red = Spawn(Factions.Red, -2f);
        blue = Spawn(Factions.Blue, 2f);
        controller = Players(red, blue);
        // This frame revives nobody: red is still not alive when the first test looks, so the
        // revival seen there comes from Initialize.
        host.Step();
    }

    [Fact]
    public void Initialize_revives_both_and_hands_blue_to_the_user_with_one_event_and_one_camera_target()
    {
        Assert.False(red.Alive);
        controller.Initialize();
        Assert.True(red.Alive);
        Assert.True(blue.Alive);
        Assert.False(blue.IsAI);
        Assert.True(red.IsAI);
        // Comparing with a one-element array checks the count as well as the character, so a
        // second event, even for blue again, would fail here.
        Assert.Equal(new[] { blue }, changed);
        Assert.Equal(new[] { blue.Transform }, Targets());
        Assert.Same(blue, controller.CurrentPlayer);
        Assert.True(blue.imgControl!.ActiveSelf);
        Assert.False(red.imgControl!.ActiveSelf);
    }

    [Fact]
    public void Switching_to_the_driven_faction_raises_nothing_but_points_the_camera_back_at_it()
    {
        controller.Initialize();
        changed.Clear();
        // Both characters are targeted beforehand, so the last assertion can pass only if the
        // switch itself aims the camera back at blue alone.
        camera.SetTarget(new[] { red.Transform, blue.Transform });
        EventDispatcher.Dispatch(new EventKey.SwitchPlayer(Factions.Blue));
        Assert.Empty(changed);
        Assert.Equal(new[] { blue.Transform }, Targets());
    }

    [Fact]
    public void Switching_hands_control_over_and_a_dead_character_is_refused()
    {
        controller.Initialize();
        changed.Clear();
        EventDispatcher.Dispatch(new EventKey.SwitchPlayer(Factions.Red));
        Assert.Equal(new[] { red }, changed);
        Assert.False(red.IsAI);
        Assert.True(blue.IsAI);
        Assert.Equal(new[] { red.Transform }, Targets());

        // Blue is killed after control has moved to red, so the refused switch has a living driver
        // to stay with: no event, red still driven and the camera still on red.
        blue.Kill();
        changed.Clear();
        EventDispatcher.Dispatch(new EventKey.SwitchPlayer(Factions.Blue));
        Assert.Empty(changed);
        Assert.Same(red, controller.CurrentPlayer);
        Assert.False(red.IsAI);
        Assert.Equal(new[] { red.Transform }, Targets());
    }

    [Fact]
    public void Switching_to_none_makes_everyone_AI_and_frames_all_of_them()
    {
        controller.Initialize();
        EventDispatcher.Dispatch(new EventKey.SwitchPlayer(Factions.None));
        Assert.Null(controller.CurrentPlayer);
        Assert.True(red.IsAI);
        Assert.True(blue.IsAI);
        // Equality on arrays is ordered, so the targets must follow the order of the controller's
        // players, red before blue.
        Assert.Equal(new[] { red.Transform, blue.Transform }, Targets());
        Assert.True(camera.zoomToFit!.Enabled);
        // Giving control back after none counts as a change again.
        changed.Clear();
        controller.ChangeControl(Factions.Blue);
        Assert.Equal(new[] { blue }, changed);
    }

    [Fact]
    public void A_disabled_controller_hears_no_switch()
    {
        controller.Initialize();
        controller.Enabled = false;
        // Red is alive and not driven, so an enabled controller would hand control over here, as
        // the switching test shows.
        EventDispatcher.Dispatch(new EventKey.SwitchPlayer(Factions.Red));
        Assert.Same(blue, controller.CurrentPlayer);
    }

    [Fact]
    public void The_magnet_event_reaches_every_character()
    {
        controller.Initialize();
        EventDispatcher.Dispatch(new EventKey.OnUpdateMagnet(true, 5f));
        Assert.True(red.HasMagnet && blue.HasMagnet);
        EventDispatcher.Dispatch(new EventKey.OnUpdateMagnet(false, 0f));
        Assert.False(red.HasMagnet || blue.HasMagnet);
    }

    [Fact]
    public void An_in_game_skin_puts_the_red_look_on_red_only_and_the_blue_look_on_everyone_else()
    {
        var neutral = Spawn(Factions.None, 0f);
        // The players are replaced after the controller was built, and the event must reach the
        // new array, including the character with no faction.
        controller.players = new[] { red, blue, neutral };
        host.Step();
        var skin = SkinDatabase.Instance!.GetSkin(2)!;
        EventDispatcher.Dispatch(new EventKey.ChangeSkinIngame(skin));
        Assert.Equal(skin.RedSkin, SkinOf(red));
        Assert.Equal(skin.BlueSkin, SkinOf(blue));
        Assert.Equal(skin.BlueSkin, SkinOf(neutral));
    }
}
