/*
 * Tests the settings panel and the parts of the game that follow it: key and pad bindings,
 * volumes, on-screen controls and key hints. Rebinding takes two steps: pressing a row's button
 * starts the wait, and the next key or pad button is taken as the new binding, refused or, for
 * Escape, treated as a cancel. The results are read from VirtualButtons.Current, the audio manager
 * and the stored preferences as well as from the labels on screen.
 */
using Orvane.Runtime;
using Orvane.Runtime.UI;
using TwinGates.Game.Tests.Screens.Meta;

namespace TwinGates.Game.Tests.Screens.Settings;

/// <summary>The settings screen over a running level: rebinding by pressing the new key, refusals, cancelling, the volumes and the on-screen buttons.</summary>
public sealed class SettingsPanelTests : MetaScreenFixture
{
    private BindingRow Row(SettingsPanel panel, string button) => panel.rows.Single(r => r.button == button);

    /// <summary>
    /// The caption is a child object named "Text", so the lookup depends on that name.
    /// </summary>
    private static string Label(Button? b) => b!.Transform.Find("Text")!.SceneObject.GetComponent<Text>()!.Text;

    [Fact]
    public void The_pause_panels_settings_button_opens_it_and_the_back_key_returns_to_the_pause_panel()
    {
        Click("Pause");
        Click("Settings");
        Assert.IsType<SettingsPanel>(Top);
        Tap(Key.Escape);
        Assert.IsType<PausePanel>(Top);
    }

    [Fact]
    public void A_key_pressed_after_choosing_a_binding_becomes_it_and_one_taken_by_another_button_is_refused_with_a_message()
    {
        var panel = Push<SettingsPanel>();
        Assert.Equal("W / ↑ / Space", Label(Row(panel, VirtualButtons.Jump).btnKey));

        Press(Row(panel, VirtualButtons.Jump).btnKey);
        Assert.Equal("Press a key…", Label(Row(panel, VirtualButtons.Jump).btnKey));
        Tap(Key.J);
        Assert.Equal("Jump is now J", panel.Message);
        Assert.Equal("J", Label(Row(panel, VirtualButtons.Jump).btnKey));
        // The new key replaces the whole list: W, Up and Space no longer jump.
        Assert.Equal(new[] { Key.J }, VirtualButtons.Current.Get(VirtualButtons.Jump).Keys);

        // J belongs to Jump since the step above, so the conflict here is with a changed binding
        // and not with a default one. Switch keeps Tab.
        Press(Row(panel, VirtualButtons.Switch).btnKey);
        Tap(Key.J);
        Assert.Equal("J is already Jump: not changed", panel.Message);
        Assert.Equal(new[] { Key.Tab }, VirtualButtons.Current.Get(VirtualButtons.Switch).Keys);

        Press(Row(panel, VirtualButtons.Switch).btnPad);
        // The pad is marked as connected in the same frame as the press, and the release follows
        // in the next one. South already belongs to Jump, so it is refused like the key.
        host.Injected.OnNextFrame(s => { s.GamepadConnected = true; s.SetGamepadButton(GamepadButton.South, true); });
        host.Step();
        host.Injected.OnNextFrame(s => s.SetGamepadButton(GamepadButton.South, false));
        host.Step();
        Assert.Equal("South is already Jump: not changed", panel.Message);

        Press(panel.btnReset);
        Assert.Equal(new[] { Key.W, Key.Up, Key.Space }, VirtualButtons.Current.Get(VirtualButtons.Jump).Keys);
        // Reset also removes the stored entry, so no saved binding remains to override the
        // defaults.
        Assert.False(host.Engine.Prefs.HasKey(ControlSettings.BindingsKey));
    }

    [Fact]
    public void Escape_while_waiting_for_a_key_cancels_the_rebinding_and_keeps_the_screen_open()
    {
        var panel = Push<SettingsPanel>();
        Press(Row(panel, VirtualButtons.Pause).btnKey);
        // The first Escape is used up by the waiting capture and leaves the screen open; only the
        // second one, with nothing waiting, closes it.
        Tap(Key.Escape);
        Assert.Same(panel, Top);
        Assert.False(panel.Capture.Waiting);
        Assert.Equal(new[] { Key.P }, VirtualButtons.Current.Get(VirtualButtons.Pause).Keys);
        Tap(Key.Escape);
        Assert.IsType<GamePanel>(Top);
    }

    [Fact]
    public void The_volume_sliders_set_the_audio_managers_stored_volumes()
    {
        var panel = Push<SettingsPanel>();
        panel.sliderMusic!.Value = 0.25f;
        panel.sliderSound!.Value = 0f;
        Assert.Equal(0.25f, AudioManager.Instance!.MusicVolume);
        Assert.Equal(0.25f, host.Engine.Prefs.GetFloat(AudioManager.MusicVolumeKey));
        // A volume of 0 is read as sound switched off, while the music at 0.25 is both in force
        // and stored.
        Assert.False(AudioManager.Instance.SoundEnabled);
    }

    [Fact]
    public void The_on_screen_buttons_hide_while_keys_drive_and_come_back_at_a_click_unless_set_to_always_show_or_hide()
    {
        var controls = Top!.GetComponent<OnScreenControls>()!;
        Assert.True(controls.Shown);
        Tap(Key.D);
        Assert.False(controls.Shown);
        // The controls come back through a real pointer press and release in two frames, since
        // they follow the kind of input used last.
        host.Injected.PointerDown(new System.Numerics.Vector2(960f, 500f));
        host.Step();
        host.Injected.PointerUp(new System.Numerics.Vector2(960f, 500f));
        host.Step();
        Assert.True(controls.Shown);

        ControlSettings.OnScreenControls = OnScreenControlsMode.AlwaysShow;
        // The same key that hid the controls before has no effect in this mode.
        Tap(Key.D);
        Assert.True(controls.Shown);
        ControlSettings.OnScreenControls = OnScreenControlsMode.AlwaysHide;
        host.Step();
        Assert.False(controls.Shown);
    }

    [Fact]
    public void The_in_game_hints_name_the_keys_in_force()
    {
        host.Step();
        var hints = Top!.GetComponentsInChildren<KeyHints>().Single().text!;
        Assert.Contains("W / ↑ / Space jump", hints.Text);
        // The binding is changed without the settings panel, so the hints must follow the bindings
        // themselves; one step later they name J, and the untouched Switch still reads Tab.
        ControlSettings.TryBindKey(VirtualButtons.Jump, Key.J);
        host.Step();
        Assert.Contains("J jump", hints.Text);
        Assert.Contains("Tab switch", hints.Text);
    }
}
