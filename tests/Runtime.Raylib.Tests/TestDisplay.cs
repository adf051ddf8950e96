using System.Runtime.InteropServices;

namespace Orvane.Runtime.Raylib.Tests;

/// <summary>
/// Whether window tests can run here. It keeps one connection to the X server open for the whole run:
/// a virtual server resets when its last client leaves, and a window opened during that reset fails.
/// </summary>
internal static class TestDisplay
{
    private static readonly Lazy<bool> available = new(Connect);
    private static IntPtr connection;

    public static bool Available => available.Value;

    private static bool Connect()
    {
        if (!OperatingSystem.IsLinux()) return !OperatingSystem.IsBrowser();
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return false;
        try
        {
            connection = XOpenDisplay(IntPtr.Zero);
            return connection != IntPtr.Zero;
        }
        catch (DllNotFoundException)
        {
            return false;
        }
    }

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay(IntPtr name);
}
