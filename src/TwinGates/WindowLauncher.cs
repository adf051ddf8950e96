using Orvane.Runtime;

namespace TwinGates;

/// <summary>Creates the host that shows the game in a desktop window.</summary>
internal static class WindowLauncher
{
    public static Host CreateWindowHost(EngineOptions options, string? screenshotPath)
    {
        // This build carries no window host yet: run the same loop headless and say so.
        var host = new HeadlessHost(options);
        host.Engine.Log.Warning("[TwinGates] This build has no window; running headless" +
            (screenshotPath != null ? $" and no screenshot is written to {screenshotPath}" : ""));
        return host;
    }
}
