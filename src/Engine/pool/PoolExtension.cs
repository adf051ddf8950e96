/*
 * Forwards each call unchanged to PoolManager, which does the work. Both Spawn forms may return
 * null, so callers must check the result before they use it.
 */
using Orvane.Runtime;

namespace Orvane.Engine;

/// <summary>Lets gameplay code write <c>template.Spawn(true)</c> and <c>obj.Recycle()</c>.</summary>
public static class PoolExtension
{
    public static SceneObject? Spawn(this SceneObject template, bool autoPool) => PoolManager.Spawned(template, autoPool);
    public static T? Spawn<T>(this T template, bool autoPool) where T : Component => PoolManager.Spawn(template, autoPool);
    public static void Recycle(this SceneObject target) => PoolManager.Recycle(target);
    public static void Recycle(this Component target) => PoolManager.Recycle(target);
}
