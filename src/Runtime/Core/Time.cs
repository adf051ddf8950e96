namespace Orvane.Runtime;

/// <summary>Game time of the running engine, for game code.</summary>
public static class Time
{
    private static EngineTime T => EngineContext.Current.Time;

    /// <summary>Frame time, or the physics step length inside a physics step.</summary>
    public static float DeltaTime => T.DeltaTime;
    public static float UnscaledDeltaTime => T.UnscaledDeltaTime;
    public static float FixedDeltaTime { get => T.FixedDeltaTime; set => T.FixedDeltaTime = value; }
    public static double GameTime => T.GameTime;
    public static double UnscaledTime => T.UnscaledTime;
    public static float TimeScale { get => T.TimeScale; set => T.TimeScale = value; }
    public static long FrameCount => T.FrameCount;
    public static bool InPhysicsStep => T.InPhysicsStep;
}

/// <summary>The built-in resources of the running engine.</summary>
public static class Resources
{
    public static T? Load<T>(string path) where T : class => EngineContext.Current.Resources.Load<T>(path);
    public static void UnloadUnused() => EngineContext.Current.Resources.UnloadUnused();
}
