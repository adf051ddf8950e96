using System.Diagnostics;

namespace Orvane.Runtime.Raylib;

/// <summary>
/// Opens web links with the desktop's own opener. The address goes as one argument, never through a
/// shell, so nothing in it can run as a command.
/// </summary>
internal sealed class DesktopUrlOpener : IUrlOpener
{
    private readonly EngineLog log;

    public DesktopUrlOpener(EngineLog log) => this.log = log;

    public void Open(Uri uri)
    {
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) return;
        try
        {
            using var process = Process.Start(StartInfo(uri.AbsoluteUri));
        }
        catch (Exception e)
        {
            log.Warning($"[DesktopUrlOpener] Could not open {uri.AbsoluteUri}: {e.Message}");
        }
    }

    public static ProcessStartInfo StartInfo(string url)
    {
        // Windows' opener is the shell's file association: handing it the address alone runs no command line.
        if (OperatingSystem.IsWindows()) return new ProcessStartInfo(url) { UseShellExecute = true };
        var info = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        info.ArgumentList.Add(url);
        return info;
    }
}
