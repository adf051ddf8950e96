/*
 * Plays two launches in a row on one preferences file to show what survives a restart. Launch
 * builds a host on that file and applies the stored settings; the first host commits and is
 * disposed before the second opens the file. The temporary directory belongs to one test and is
 * deleted at the end.
 */
using Orvane.Runtime;

namespace TwinGates.Game.Tests.App.Settings;

/// <summary>The player's bindings and on-screen control mode, kept in the store file and in force after a restart.</summary>
public sealed class ControlSettingsTests : IDisposable
{
    private readonly string dataDir = Directory.CreateTempSubdirectory("twingates-settings-").FullName;

    public void Dispose() => Directory.Delete(dataDir, recursive: true);

    private HeadlessHost Launch()
    {
        var host = new HeadlessHost(new EngineOptions { PrefsFile = Path.Combine(dataDir, "prefs.json") });
        // Needs the new host first, since the stored bindings come from that host's preferences.
        ControlSettings.Apply();
        return host;
    }

    [Fact]
    public void A_rebinding_is_kept_after_a_restart_and_one_refused_on_a_conflict_is_neither_used_nor_stored()
    {
        using (var first = Launch())
        {
            // Null means the key was bound; a refusal returns the text to show the player.
            Assert.Null(ControlSettings.TryBindKey(VirtualButtons.Jump, Key.J));
            Assert.Equal("J is already Jump", ControlSettings.TryBindKey(VirtualButtons.Switch, Key.J));
            ControlSettings.OnScreenControls = OnScreenControlsMode.AlwaysHide;
            // Puts the changes in the file while the first host is still there, since the file is
            // all the second launch shares with it.
            first.Engine.Prefs.Commit();
        }
        using var second = Launch();
        var buttons = VirtualButtons.Current;
        Assert.Equal(new[] { Key.J }, buttons.Get(VirtualButtons.Jump).Keys);
        Assert.Equal(new[] { Key.Tab }, buttons.Get(VirtualButtons.Switch).Keys);
        Assert.Equal(OnScreenControlsMode.AlwaysHide, ControlSettings.OnScreenControls);

        // The reset takes effect on the buttons object already in use, without another Apply, and
        // removes the stored key instead of storing the defaults.
        ControlSettings.ResetToDefaults();
        Assert.Equal(new[] { Key.W, Key.Up, Key.Space }, buttons.Get(VirtualButtons.Jump).Keys);
        Assert.False(second.Engine.Prefs.HasKey(ControlSettings.BindingsKey));
    }

    [Fact]
    public void Stored_bindings_that_cannot_be_read_leave_the_defaults_in_force()
    {
        using (var first = Launch())
        {
            first.Engine.Prefs.SetString(ControlSettings.BindingsKey, "Jump=Tab|South");
            first.Engine.Prefs.Commit();
        }
        using var second = Launch();
        // Compares the written form of the whole set, so a partly applied entry would show up too.
        Assert.Equal(InputBindings.Defaults().Write(), VirtualButtons.Current.Bindings.Write());
    }
}
