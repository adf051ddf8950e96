/*
 * Builds, per component type, a flag array indexed by Phase, which EngineContext reads to choose
 * the phase lists a component joins and leaves. Hook phases are found by method name, Draw by the
 * IDrawable interface.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Orvane.Runtime;

/// <summary>Which phases a component type overrides, found once per type by reflection.</summary>
internal static class PhaseTable
{
    private static readonly ConcurrentDictionary<Type, bool[]> cache = new();

    /// <summary>
    /// Names must match the hooks in Component: an unknown name is not reported, its phase just
    /// stays false.
    /// </summary>
    private static readonly (Phase phase, string method)[] hooks =
    {
        (Phase.Update, "OnUpdate"),
        (Phase.PhysicsStep, "OnPhysicsStep"),
        (Phase.LateUpdate, "OnLateUpdate"),
        (Phase.EndOfFrame, "OnEndOfFrame"),
        (Phase.ApplicationPause, "OnApplicationPause"),
        (Phase.ApplicationFocus, "OnApplicationFocus"),
        (Phase.ApplicationQuit, "OnApplicationQuit"),
    };

    /// <summary>
    /// Callers share the cached array, so they must only read it.
    /// </summary>
    public static bool[] For(Type type) => cache.GetOrAdd(type, Build);

    private static bool[] Build(Type type)
    {
        var result = new bool[(int)Phase.Count];
        foreach (var (phase, name) in hooks)
        {
            var m = FindMethod(type, name);
            result[(int)phase] = m != null && m.DeclaringType != typeof(Component);
        }
        result[(int)Phase.Draw] = typeof(IDrawable).IsAssignableFrom(type);
        return result;
    }

    /// <summary>
    /// Searches from the most derived type upward, so a type overriding only OnUpdate finds its own
    /// OnUpdate but Component's OnLateUpdate, giving true and false.
    /// </summary>
    private static MethodInfo? FindMethod(Type type, string name)
    {
        for (var t = type; t != null; t = t.BaseType)
        {
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public | BindingFlags.DeclaredOnly);
            if (m != null) return m;
        }
        return null;
    }
}
