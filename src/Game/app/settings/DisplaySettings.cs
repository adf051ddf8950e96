using Orvane.Runtime;

/// <summary>The window's full screen and size, kept in the preferences store and put on the window at launch.</summary>
public static class DisplaySettings
{
    public const string FullScreenKey = "FullScreen";
    public const string WindowWidthKey = "WindowWidth";
    public const string WindowHeightKey = "WindowHeight";

    /// <summary>The window sizes the settings offer, smallest first.</summary>
    public static readonly (int Width, int Height)[] Sizes = { (1280, 720), (1600, 900), (1920, 1080), (2560, 1440) };

    private static IWindowControl? Window => EngineContext.Current.Services.Get<IWindowControl>();

    /// <summary>Whether this host has a window to set (the headless host has none).</summary>
    public static bool Available => Window != null;

    /// <summary>The window's state when there is one (F11 switches it too), else the stored choice.</summary>
    public static bool FullScreen
    {
        get => Window?.FullScreen ?? GamePrefData.GetBool(FullScreenKey, false);
        set
        {
            GamePrefData.SetBool(FullScreenKey, value);
            if (Window is { } w) w.FullScreen = value;
        }
    }

    /// <summary>The index in <see cref="Sizes"/> of the stored size, or of the nearest one when none matches.</summary>
    public static int SizeIndex
    {
        get
        {
            var width = GamePrefData.GetInt(WindowWidthKey, 0);
            if (width <= 0 && Window is { } w) width = w.Size.Width;
            var best = 0;
            for (var i = 1; i < Sizes.Length; i++)
                if (Math.Abs(Sizes[i].Width - width) < Math.Abs(Sizes[best].Width - width)) best = i;
            return best;
        }
        set
        {
            var (width, height) = Sizes[Math.Clamp(value, 0, Sizes.Length - 1)];
            GamePrefData.SetInt(WindowWidthKey, width);
            GamePrefData.SetInt(WindowHeightKey, height);
            GamePrefData.SetBool(FullScreenKey, false);
            Window?.Resize(width, height);
        }
    }

    private static void Remember(bool fullScreen) => GamePrefData.SetBool(FullScreenKey, fullScreen);

    public static string SizeText(int index) => $"{Sizes[index].Width} × {Sizes[index].Height}";

    /// <summary>Puts the stored choices on the window (nothing stored leaves it as it opened) and keeps F11's from now on.</summary>
    public static void Apply()
    {
        if (Window is not { } w) return;
        w.FullScreenToggled -= Remember;
        w.FullScreenToggled += Remember;
        var width = GamePrefData.GetInt(WindowWidthKey, 0);
        var height = GamePrefData.GetInt(WindowHeightKey, 0);
        if (width > 0 && height > 0 && (width, height) != w.Size) w.Resize(width, height);
        if (GamePrefData.GetBool(FullScreenKey, false)) w.FullScreen = true;
    }
}
