/*
 * Injects keys, gamepad states and pointer presses into a headless host and checks which logical
 * buttons the driven character holds. The constructor sets up a red and a blue character under one
 * PlayerController, with blue driven at first. Tests inject input, step the host so that it
 * reaches the character's brain, and then read Held or CurrentPlayer.
 */
using System.Numerics;
using Orvane.Runtime;
using Orvane.Runtime.UI;
using TwinGates.Platform;

namespace TwinGates.Game.Tests.characters.player;

public sealed class HumanControlsTests : PlayerFixture
{
    private readonly Character red;
    private readonly Character blue;
    private readonly PlayerController controller;

    public HumanControlsTests()
    {
        // Input is installed before the characters exist. The switch component is added and one
        // step run before Initialize, and one more step follows so that tests begin with control
        // handed out.
        GameInput.Install();
        red = Spawn(Factions.Red, -2f);
        blue = Spawn(Factions.Blue, 2f);
        controller = Players(red, blue);
        controller.SceneObject.AddComponent<SwitchPlayerInput>();
        host.Step();
        controller.Initialize();
        host.Step();
    }

    /// <summary>
    /// Reads blue, not whichever character is current, so it suits tests that leave control where
    /// it started.
    /// </summary>
    private (bool left, bool right, bool jump) Held()
    {
        var a = blue.Brain!.CharacterActions;
        return (a.left.value, a.right.value, a.jump.value);
    }

    [Theory]
    [InlineData(Key.A, true, false, false)]
    [InlineData(Key.Left, true, false, false)]
    [InlineData(Key.D, false, true, false)]
    [InlineData(Key.Right, false, true, false)]
    [InlineData(Key.W, false, false, true)]
    [InlineData(Key.Up, false, false, true)]
    [InlineData(Key.Space, false, false, true)]
    public void Keys_hold_the_driven_characters_buttons_and_not_the_others(Key key, bool left, bool right, bool jump)
    {
        host.Injected.Press(key);
        host.Step();
        Assert.Equal((left, right, jump), Held());
        // Red stands in the same scene without being driven, so a key that leaked to both
        // characters would show here.
        var ai = red.Brain!.CharacterActions;
        Assert.False(ai.left.value || ai.right.value || ai.jump.value);
        // A button follows its key: one step after the release it must be up again, not latched.
        host.Injected.Release(key);
        host.Step();
        Assert.Equal((false, false, false), Held());
    }

    [Theory]
    [InlineData(GamepadButton.DpadLeft, 0f, true, false, false)]
    [InlineData(GamepadButton.DpadRight, 0f, false, true, false)]
    [InlineData(GamepadButton.South, 0f, false, false, true)]
    [InlineData(GamepadButton.Count, -0.9f, true, false, false)]
    [InlineData(GamepadButton.Count, 0.9f, false, true, false)]
    [InlineData(GamepadButton.Count, 0.3f, false, false, false)]
    public void A_gamepad_holds_them_by_d_pad_stick_and_south(GamepadButton button, float stickX, bool left, bool right, bool jump)
    {
        // Count serves as "no button" in the rows that test the stick alone. Those rows expect 0.9
        // either way to hold a direction and 0.3 to hold none, so the stick's threshold must lie
        // between the two.
        host.Injected.OnNextFrame(s =>
        {
            s.GamepadConnected = true;
            s.GamepadLeftStick = new Vector2(stickX, 0f);
            if (button != GamepadButton.Count) s.SetGamepadButton(button, true);
        });
        host.Step();
        Assert.Equal((left, right, jump), Held());
    }

    [Fact]
    public void Tab_and_north_hand_control_to_the_other_character_and_back()
    {
        host.Injected.Press(Key.Tab);
        host.Step();
        // Released and stepped before north is pressed, so the second switch comes from the
        // gamepad and not from a key still held.
        host.Injected.Release(Key.Tab);
        host.Step();
        Assert.Same(red, controller.CurrentPlayer);
        host.Injected.OnNextFrame(s => { s.GamepadConnected = true; s.SetGamepadButton(GamepadButton.North, true); });
        host.Step();
        Assert.Same(blue, controller.CurrentPlayer);
    }

    [Fact]
    public void The_switch_key_skips_a_dead_character()
    {
        // With two characters, the dead one is the only other choice, so control has to stay with
        // blue.
        red.Kill();
        host.Injected.Press(Key.Tab);
        host.Step();
        Assert.Same(blue, controller.CurrentPlayer);
    }

    [Fact]
    public void An_on_screen_button_holds_its_logical_button_while_pressed()
    {
        var canvas = UIBuild.Canvas("Controls");
        var button = UIBuild.Button(canvas.Transform, "Left", "Left", UIAnchor.Center, Vector2.Zero, new Vector2(200f, 200f));
        button.SceneObject.AddComponent(new VirtualButtonHold { buttonName = VirtualButtons.Left });
        // The canvas joins the scene and a step runs before ScreenCenter is read; the pointer is
        // then pressed at that point and released at the same one.
        host.Engine.Scenes.ActiveScene.Add(canvas.SceneObject);
        host.Step();
        var at = button.RectTransform!.ScreenCenter;
        host.Injected.PointerDown(at);
        // The press goes through the interface to the virtual button and on to the brain, so it
        // gets three frames where a key gets one.
        host.RunFrames(3);
        Assert.Equal((true, false, false), Held());
        host.Injected.PointerUp(at);
        host.RunFrames(3);
        Assert.Equal((false, false, false), Held());
    }

    [Fact]
    public void While_an_ad_or_alert_covers_the_game_no_input_reaches_the_characters()
    {
        // The service is registered with the engine before the alert is shown, so the game can
        // find the one that is covering it.
        var ads = new SimulatedAdService(new ServiceSettings());
        host.Engine.Services.Set(ads);
        ads.ShowAlert("Alert", "covering");
        host.Injected.Press(Key.D);
        // D would make blue hold right and Tab would hand control to red, so the two assertions
        // cover movement and switching separately.
        host.Injected.Press(Key.Tab);
        host.Step();
        Assert.Equal((false, false, false), Held());
        Assert.Same(blue, controller.CurrentPlayer);
    }
}
