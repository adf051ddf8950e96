using Orvane.Runtime;
using Orvane.Runtime.Raylib;

namespace TwinGates;

/// <summary>Creates the host that shows the game in a desktop window.</summary>
internal static class WindowLauncher
{
    /// <summary>The window host; throws <see cref="InvalidOperationException"/> when no window can be opened.</summary>
    public static Host CreateWindowHost(EngineOptions options, string? screenshotPath) =>
        new WindowHost(options, new WindowOptions { ScreenshotPath = screenshotPath });
}
