namespace Orvane.Engine;

/// <summary>The process-wide "initialized" flag, set once when the application loads.</summary>
public static class GameManager
{
    public static bool Initialized { get; private set; }

    /// <summary>Run by the host once when the application loads.</summary>
    private static void Initialize()
    {
        if (!Initialized) Initialized = true;
    }

    /// <summary>Runs the load-time initialization; hosts call it through <see cref="EngineStartup"/>.</summary>
    internal static void RunInitialize() => Initialize();

    public static void Quit() => Orvane.Runtime.Application.Quit();
}

/// <summary>What a host calls once when the application loads.</summary>
public static class EngineStartup
{
    public static void OnApplicationLoad() => GameManager.RunInitialize();
}
