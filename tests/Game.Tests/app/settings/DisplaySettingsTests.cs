/*
 * Checks how the display settings move between the preferences and the window service. One host
 * keeps its preferences for the whole test, and the next launch is played by registering a fresh
 * fake window and calling Apply. A choice made in the settings reaches the window at once, while a
 * toggle made at the window has to find its way back to the store.
 */
using Orvane.Runtime;

namespace TwinGates.Game.Tests.App.Settings;

/// <summary>The window choices: stored as they change, put on the window at the next launch, nothing without a window.</summary>
public sealed class DisplaySettingsTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Resize leaves full screen, so Apply must set the size first and full screen second; the
    /// other way round the window would end up windowed.
    /// </summary>
    private sealed class FakeWindow : IWindowControl
    {
        public bool FullScreen { get; set; }
        public (int Width, int Height) Size { get; private set; } = (1280, 720);
        public void Resize(int width, int height) { FullScreen = false; Size = (width, height); }
        public event Action<bool>? FullScreenToggled;
        /// <summary>
        /// Raises the event after the flag has changed, as a toggle made at the window. Setting
        /// FullScreen directly raises nothing.
        /// </summary>
        public void PressF11() { FullScreen = !FullScreen; FullScreenToggled?.Invoke(FullScreen); }
    }

    [Fact]
    public void A_size_and_full_screen_chosen_are_stored_and_put_on_the_window_at_the_next_launch()
    {
        var window = new FakeWindow();
        host.Engine.Services.Set<IWindowControl>(window);
        Assert.Equal(0, DisplaySettings.SizeIndex); // the window's own 1280 × 720
        DisplaySettings.SizeIndex = 2;
        Assert.Equal((1920, 1080), window.Size);
        DisplaySettings.FullScreen = true;
        Assert.True(window.FullScreen);

        // Starts windowed at 1280 × 720, so both values found on it after Apply must come from the
        // store.
        var next = new FakeWindow();
        host.Engine.Services.Set<IWindowControl>(next);
        DisplaySettings.Apply();
        Assert.Equal((1920, 1080), next.Size);
        Assert.True(next.FullScreen);
        Assert.Equal("1920 × 1080", DisplaySettings.SizeText(DisplaySettings.SizeIndex));
    }

    [Fact]
    public void Full_screen_switched_with_F11_is_kept_for_the_next_launch()
    {
        var window = new FakeWindow();
        host.Engine.Services.Set<IWindowControl>(window);
        DisplaySettings.Apply();
        // Nothing in this test writes DisplaySettings.FullScreen, so the stored 1 has to come from
        // the window's toggle.
        window.PressF11();
        Assert.Equal(1, host.Engine.Prefs.GetInt(DisplaySettings.FullScreenKey));

        var next = new FakeWindow();
        host.Engine.Services.Set<IWindowControl>(next);
        DisplaySettings.Apply();
        Assert.True(next.FullScreen);
        // The same toggle in the other direction: the stored 1 becomes 0, so leaving full screen
        // is kept as well as entering it.
        next.PressF11();
        Assert.Equal(0, host.Engine.Prefs.GetInt(DisplaySettings.FullScreenKey));
    }

    [Fact]
    public void Without_a_window_the_choices_are_only_stored()
    {
        // No window service is registered in this test. Apply must cope with that, and the choice
        // is read back from the store.
        Assert.False(DisplaySettings.Available);
        DisplaySettings.FullScreen = true;
        DisplaySettings.Apply();
        Assert.True(DisplaySettings.FullScreen);
        Assert.Equal(1, host.Engine.Prefs.GetInt(DisplaySettings.FullScreenKey));
    }
}
