/*
 * Checks the rules for changing input bindings and the effect of bindings on the logical buttons.
 * The first tests work on a set made by InputBindings.Defaults or Read and need no engine. The
 * last two start a headless host and go through VirtualButtons.Current, where a change of state
 * shows after host.Step.
 */
using Orvane.Runtime;

namespace Orvane.Runtime.Tests.InputBinding;

/// <summary>Rebinding the logical buttons: one key or pad button to one logical button, the screens' own keys kept, the stored text read back.</summary>
public sealed class InputBindingsTests
{
    [Theory]
    [InlineData(VirtualButtons.Jump, Key.J, null)]
    [InlineData(VirtualButtons.Jump, Key.W, null)] // its own key: the others go, W stays
    [InlineData(VirtualButtons.Jump, Key.Tab, "Tab is already Switch")]
    [InlineData(VirtualButtons.Pause, Key.A, "A is already Left")]
    [InlineData(VirtualButtons.Left, Key.Escape, "Escape is kept for going back")]
    [InlineData(VirtualButtons.Restart, Key.F11, "F11 is kept for full screen")]
    public void A_key_is_bound_alone_or_refused_with_the_reason_and_a_refusal_changes_nothing(string button, Key key, string? refusal)
    {
        var bindings = InputBindings.Defaults();
        // Write gives the whole set as text, so comparing it afterwards reveals a change to any
        // button, not just the one asked for.
        var before = bindings.Write();
        Assert.Equal(refusal, bindings.TryBindKey(button, key));
        // Success replaces the button's keys instead of adding one: Jump starts with W, ↑ and
        // Space, and binding W leaves W alone.
        if (refusal == null) Assert.Equal(new[] { key }, bindings.KeysOf(button));
        else Assert.Equal(before, bindings.Write());
    }

    [Theory]
    [InlineData(VirtualButtons.Switch, GamepadButton.West, null)]
    [InlineData(VirtualButtons.Switch, GamepadButton.South, "South is already Jump")]
    [InlineData(VirtualButtons.Jump, GamepadButton.East, "East is kept for going back")]
    public void A_pad_button_is_bound_alone_or_refused(string button, GamepadButton pad, string? refusal)
    {
        var bindings = InputBindings.Defaults();
        Assert.Equal(refusal, bindings.TryBindPad(button, pad));
        // After a refusal the button must still have the pad buttons of a fresh default set.
        Assert.Equal(refusal == null ? new[] { pad } : InputBindings.Defaults().PadsOf(button), bindings.PadsOf(button));
    }

    [Fact]
    public void The_stored_text_reads_back_the_same_bindings()
    {
        var bindings = InputBindings.Defaults();
        bindings.TryBindKey(VirtualButtons.Jump, Key.J);
        // One key and one pad button are changed, so both sides of the "keys|pads" text have to
        // survive the round trip.
        bindings.TryBindPad(VirtualButtons.Restart, GamepadButton.LeftShoulder);
        var read = InputBindings.Read(bindings.Write(), out var problem);
        Assert.Null(problem);
        Assert.Equal(bindings.Write(), read.Write());
        Assert.Equal(new[] { Key.J }, read.KeysOf(VirtualButtons.Jump));
    }

    /// <summary>
    /// An entry reads button=keys|pads, and semicolons part the entries. The "32" row matters
    /// because .NET enum parsing accepts digits as a value, so names need a stricter check.
    /// </summary>
    [Theory]
    [InlineData("Jump=J|South;Left=J|DpadLeft")] // one key on two buttons
    [InlineData("Jump=Escape|South")]
    [InlineData("Jump=Nope|South")]
    [InlineData("Jump=32|South")]
    [InlineData("Fly=J|")]
    [InlineData("garbage")]
    public void Stored_text_that_cannot_be_read_or_clashes_gives_the_defaults_and_says_why(string text)
    {
        var read = InputBindings.Read(text, out var problem);
        Assert.NotNull(problem);
        // The fallback covers the whole set: in the first row even Jump=J, which is valid by
        // itself, is dropped.
        Assert.Equal(InputBindings.Defaults().Write(), read.Write());
    }

    [Fact]
    public void Bindings_in_force_drive_the_logical_buttons_and_the_old_keys_no_longer_do()
    {
        using var host = new HeadlessHost();
        var buttons = VirtualButtons.Current;
        // The edit is made on a copy and takes effect through Use.
        var bindings = buttons.Bindings.Copy();
        bindings.TryBindKey(VirtualButtons.Jump, Key.J);
        buttons.Use(bindings);
        // Space is a default key of Jump, so holding it shows that the old binding is gone.
        host.Injected.Press(Key.Space);
        host.Step();
        Assert.False(buttons.IsHeld(VirtualButtons.Jump));
        host.Injected.Release(Key.Space);
        host.Injected.Press(Key.J);
        host.Step();
        Assert.True(buttons.IsHeld(VirtualButtons.Jump));
        Assert.True(buttons.WasPressed(VirtualButtons.Jump));
        Assert.Equal("J", buttons.Bindings.DescribeKeys(VirtualButtons.Jump));
        Assert.Equal("W / ↑ / Space", InputBindings.Defaults().DescribeKeys(VirtualButtons.Jump));
    }

    [Fact]
    public void A_tap_reads_pressed_for_the_next_frame_only_at_its_input_step_and_in_it()
    {
        using var host = new HeadlessHost();
        var button = VirtualButtons.Current.Get(VirtualButtons.Switch);
        host.Step();
        // Tapped between two steps, the button shows the press at once in WasPressedByDevices. The
        // next step turns it into WasPressed for that frame, and the one after clears it.
        button.Tap();
        Assert.False(button.WasPressed);
        Assert.True(button.WasPressedByDevices);
        host.Step();
        Assert.True(button.WasPressed);
        Assert.False(button.WasPressedByDevices);
        host.Step();
        Assert.False(button.WasPressed);
    }
}
