namespace Orvane.Runtime;

/// <summary>Application-wide settings and events of the running engine.</summary>
public static class Application
{
    private static EngineContext E => EngineContext.Current;

    public static int TargetFrameRate { get => E.TargetFrameRate; set => E.TargetFrameRate = value; }
    public static bool IsQuitting => E.QuitRequested;
    public static bool IsPaused => E.Paused;
    public static bool IsFocused => E.Focused;

    /// <summary>Asks the host to quit after this frame; the quit event runs first.</summary>
    public static void Quit() => E.RequestQuit();

    /// <summary>Opens an http or https address in the system browser; anything else is refused with a log line.</summary>
    public static bool OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            E.Log.Warning($"[Application] Refused to open '{url}': only http and https addresses are opened");
            return false;
        }
        E.Log.Info($"[Application] Open link {uri.AbsoluteUri}");
        E.Services.Get<IUrlOpener>()?.Open(uri);
        return true;
    }
}

/// <summary>Opens an address outside the game; the window host uses the desktop's browser.</summary>
public interface IUrlOpener
{
    void Open(Uri uri);
}
