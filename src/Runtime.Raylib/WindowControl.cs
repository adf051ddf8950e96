using RL = Raylib_cs.Raylib;

namespace Orvane.Runtime.Raylib;

/// <summary>The window's size and full screen (borderless, the same switch as F11) for the game's settings.</summary>
internal sealed class WindowControl : IWindowControl
{
    public bool FullScreen
    {
        get => RL.IsWindowState(Raylib_cs.ConfigFlags.BorderlessWindowMode);
        set
        {
            if (value != FullScreen) RL.ToggleBorderlessWindowed();
        }
    }

    public event Action<bool>? FullScreenToggled;

    /// <summary>F11: the user's own switch, told to whoever keeps the choice.</summary>
    public void Toggle()
    {
        RL.ToggleBorderlessWindowed();
        FullScreenToggled?.Invoke(FullScreen);
    }

    public (int Width, int Height) Size => (RL.GetScreenWidth(), RL.GetScreenHeight());

    public void Resize(int width, int height)
    {
        if (FullScreen) FullScreen = false;
        RL.SetWindowSize(Math.Max(320, width), Math.Max(180, height));
    }
}
