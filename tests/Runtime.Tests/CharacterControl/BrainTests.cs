/*
 * Checks that keys, gamepad, on-screen buttons and an AI behaviour reach the logical buttons of a
 * CharacterBrain. Each test puts a brain in the scene, injects input or switches the brain type,
 * steps the host and reads CharacterActions or VirtualButtons. Input takes effect in the step
 * after it is injected, so the order of inject, step and assert matters. A brain reads human input
 * unless SetBrainType(true) hands it to its AI behaviour.
 */
using System.Numerics;
using Orvane.Runtime.CharacterControl;

namespace Orvane.Runtime.Tests.CharacterControl;

public sealed class BrainTests : IDisposable
{
    private readonly HeadlessHost host = new();
    public void Dispose() => host.Dispose();

    /// <summary>
    /// Holds one button and counts its calls, so a test can tell whether the brain ran it as well
    /// as what it produced.
    /// </summary>
    private sealed class HoldLeft : CharacterAIBehaviour
    {
        public int entered, updates;
        public override void EnterBehaviour(float dt) => entered++;
        public override void UpdateBehaviour(float dt) { updates++; characterActions.left.value = true; }
    }

    private CharacterBrain Brain(CharacterAIBehaviour? ai = null)
    {
        var o = new SceneObject("c");
        // The behaviour goes onto the same object as the brain, and the brain also gets it by
        // reference. With null the brain has human input only.
        if (ai != null) o.AddComponent(ai);
        var brain = o.AddComponent(new CharacterBrain { aiBehaviour = ai });
        EngineContext.Current.Scenes.ActiveScene.Add(o);
        return brain;
    }

    [Theory]
    [InlineData(Key.A, "left")]
    [InlineData(Key.Left, "left")]
    [InlineData(Key.D, "right")]
    [InlineData(Key.Right, "right")]
    [InlineData(Key.W, "jump")]
    [InlineData(Key.Up, "jump")]
    [InlineData(Key.Space, "jump")]
    public void Keys_hold_the_human_brains_buttons(Key key, string button)
    {
        var brain = Brain();
        host.Injected.Press(key);
        host.Step();
        var a = brain.CharacterActions;
        // Each line checks both ways: for Key.A, left must be held while right and jump must not.
        Assert.Equal(button == "left", a.left.value);
        Assert.Equal(button == "right", a.right.value);
        Assert.Equal(button == "jump", a.jump.value);
        host.Injected.Release(key);
        host.Step();
        Assert.False(brain.CharacterActions.left || brain.CharacterActions.right || brain.CharacterActions.jump);
    }

    [Fact]
    public void The_gamepad_and_on_screen_buttons_feed_the_same_logical_buttons()
    {
        var brain = Brain();
        var state = host.Engine.InputState;
        // The stick counts as a button once pushed far enough: -0.8 on x holds left, and South
        // holds jump.
        host.Injected.OnNextFrame(s => { s.GamepadConnected = true; s.GamepadLeftStick = new Vector2(-0.8f, 0f); s.SetGamepadButton(GamepadButton.South, true); });
        host.Step();
        Assert.True(brain.CharacterActions.left);
        Assert.True(brain.CharacterActions.jump);
        host.Injected.OnNextFrame(s => { s.GamepadLeftStick = Vector2.Zero; s.SetGamepadButton(GamepadButton.South, false); s.SetGamepadButton(GamepadButton.North, true); });
        host.Step();
        Assert.False(brain.CharacterActions.left);
        Assert.True(VirtualButtons.Current.WasPressed(VirtualButtons.Switch));
        // The second callback did not set this flag, so it shows that gamepad state carries over
        // from frame to frame until changed.
        Assert.True(state.GamepadConnected);

        // An on-screen button stays held across frames until Release is called, just as a key
        // does.
        VirtualButtons.Current.Press(VirtualButtons.Right);
        host.Step();
        Assert.True(brain.CharacterActions.right);
        VirtualButtons.Current.Release(VirtualButtons.Right);
        host.Step();
        Assert.False(brain.CharacterActions.right);
    }

    [Fact]
    public void Tab_is_the_switch_button()
    {
        Brain();
        host.Injected.Press(Key.Tab);
        host.Step();
        Assert.True(VirtualButtons.Current.WasPressed(VirtualButtons.Switch));
        host.Step();
        // WasPressed is true only in the frame of the press, while IsHeld lasts as long as the key
        // is down.
        Assert.False(VirtualButtons.Current.WasPressed(VirtualButtons.Switch));
        Assert.True(VirtualButtons.Current.IsHeld(VirtualButtons.Switch));
    }

    [Fact]
    public void In_AI_mode_the_behaviour_fills_the_actions_every_frame_and_step_but_not_at_time_scale_zero()
    {
        var ai = new HoldLeft();
        var brain = Brain(ai);
        brain.SetBrainType(true);
        host.Step();
        Assert.True(brain.CharacterActions.left);
        Assert.Equal(1, ai.entered);
        // Compared with a count taken here, so the test does not depend on how many updates a
        // single step makes.
        var before = ai.updates;
        host.Engine.Time.TimeScale = 0f;
        host.RunFrames(3);
        Assert.Equal(before, ai.updates);
        brain.SetBrainType(false);
        // No step runs after the switch, so changing the brain type must itself clear the left
        // button that the behaviour held.
        Assert.False(brain.CharacterActions.left);
    }
}
