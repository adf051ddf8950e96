namespace Orvane.Runtime;

/// <summary>Saves the next drawn frame as a PNG; only hosts with a window offer it.</summary>
public interface IScreenshotService
{
    /// <summary>Asks for the frame being drawn now (or the next one) to be written to <paramref name="path"/>.</summary>
    void Capture(string path);

    /// <summary>How many requested shots have been written so far.</summary>
    int Written { get; }
}

/// <summary>Measures text in reference pixels for layout; the same numbers in every host.</summary>
public interface ITextMeasurer
{
    /// <summary>Width of <paramref name="text"/> drawn at font height <paramref name="size"/>.</summary>
    float MeasureWidth(ReadOnlySpan<char> text, float size, bool bold = false);

    /// <summary>Line height for a font height.</summary>
    float LineHeight(float size);
}

/// <summary>The desktop window's size and full-screen switch; only hosts with a window offer it.</summary>
public interface IWindowControl
{
    bool FullScreen { get; set; }

    /// <summary>Raised when the user switches full screen at the window itself (F11), with the new state.</summary>
    event Action<bool>? FullScreenToggled;

    /// <summary>The window's size in pixels when not full screen.</summary>
    (int Width, int Height) Size { get; }

    void Resize(int width, int height);
}
