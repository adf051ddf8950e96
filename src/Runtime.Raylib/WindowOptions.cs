namespace Orvane.Runtime.Raylib;

/// <summary>How the window opens.</summary>
public sealed class WindowOptions
{
    public string Title { get; set; } = "Orvane";
    public int Width { get; set; } = 1280;
    public int Height { get; set; } = 720;

    /// <summary>Waits for the display's refresh; the target frame rate still caps the loop.</summary>
    public bool VSync { get; set; }

    /// <summary>Opens the sound device once the window's first frame is shown (without a device the game stays silent either way).</summary>
    public bool Audio { get; set; } = true;

    /// <summary>When set, the last frame before the window closes is saved here as a PNG.</summary>
    public string? ScreenshotPath { get; set; }
}
