/*
 * Sends messages to the engine's log through two private Write overloads, one for plain objects
 * and one for interpolated lines. The handler of an interpolated line reads the switch before the
 * line's values are evaluated; the object overload reads it inside Write. Errors bypass both.
 */
using Orvane.Runtime;

/// <summary>The game's gated logger: information and warnings only while enabled, errors always.</summary>
public static class Logs
{
    /// <summary>
    /// Starts false, so information and warnings are dropped until SetState(true) runs.
    /// </summary>
    private static bool enabled;

    public static bool Enabled => enabled;

    public static void SetState(bool enable) => enabled = enable;

    public static void Log(object? message) => Write(LogLevel.Info, message, null);
    public static void Log(object? message, SceneObject? context) => Write(LogLevel.Info, message, context);
    // An interpolated line is formatted only while logging is on.
    public static void Log(ref LogInterpolatedStringHandler message) => Write(LogLevel.Info, message, null);
    public static void Log(ref LogInterpolatedStringHandler message, SceneObject? context) => Write(LogLevel.Info, message, context);
    public static void LogWarning(object? message) => Write(LogLevel.Warning, message, null);
    public static void LogWarning(object? message, SceneObject? context) => Write(LogLevel.Warning, message, context);
    public static void LogWarning(ref LogInterpolatedStringHandler message) => Write(LogLevel.Warning, message, null);
    public static void LogWarning(ref LogInterpolatedStringHandler message, SceneObject? context) => Write(LogLevel.Warning, message, context);

    /// <summary>
    /// Takes an object, so an interpolated error is formatted even while logging is off.
    /// </summary>
    public static void LogError(object? message) => EngineContext.Current.Log.Error(message, null);
    public static void LogError(object? message, SceneObject? context) => EngineContext.Current.Log.Error(message, context);

    private static void Write(LogLevel level, LogInterpolatedStringHandler message, SceneObject? context)
    {
        // Tests Built, not the switch, which may change while the line's values are evaluated: a
        // line begun with logging on is still written and returns its rented buffer.
        if (!message.Built) return;
        EngineContext.Current.Log.Write(level, message.ToStringAndClear(), context);
    }

    private static void Write(LogLevel level, object? message, SceneObject? context)
    {
        if (!enabled) return;
        EngineContext.Current.Log.Write(level, message, context);
    }
}
