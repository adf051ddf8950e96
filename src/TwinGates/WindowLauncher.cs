using Orvane.Runtime;
using Orvane.Runtime.Raylib;

namespace TwinGates;

/// <summary>Creates the host that shows the game in a desktop window.</summary>
internal static class WindowLauncher
{
    /// <summary>The window host; throws <see cref="InvalidOperationException"/> when no window can be opened.</summary>
    public static Host CreateWindowHost(EngineOptions options, string? screenshotPath)
    {
        var window = new WindowOptions { Title = "Twin Gates", ScreenshotPath = screenshotPath };
        // The window first: the engine and the game are built after the driver's long start, by then
        // compiled on a spare core from the start-up profile.
        WindowHost.Open(window);
        return new WindowHost(options, window);
    }
}
