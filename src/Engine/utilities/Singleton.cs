using Orvane.Runtime;

namespace Orvane.Engine.Utilities;

/// <summary>
/// A scene singleton: the first component of a class registers itself at creation; a second one is
/// destroyed with a warning. <see cref="Instance"/> searches the loaded scenes when nothing is registered.
/// </summary>
public abstract class Singleton<T> : Component where T : Singleton<T>
{
    private static T? instance;

    public static T? Instance
    {
        get
        {
            if (instance != null && !instance.IsDestroyed) return instance;
            instance = EngineContext.Current.Scenes.FindComponent<T>();
            if (instance == null)
                EngineContext.Current.Log.Error($"[SINGLETON] The class {typeof(T).FullName} could not be found in the scene!");
            return instance;
        }
    }

    /// <summary>True when a live component is registered; never searches.</summary>
    public static bool HasInstance => instance != null && !instance.IsDestroyed;

    protected override void OnCreate()
    {
        if (instance == null || instance.IsDestroyed)
        {
            instance = (T)this;
            return;
        }
        if (!ReferenceEquals(instance, this))
        {
            EngineContext.Current.Log.Warning($"[SINGLETON] There is more than one instance of class {typeof(T).FullName} in the scene!");
            SceneObject.Destroy(SceneObject);
        }
    }

    protected override void OnDestroyed()
    {
        // Cleared whichever component of the class goes, including a rejected second one;
        // the next lookup finds the survivor again.
        instance = null;
    }

    /// <summary>Forgets the registered component (a new engine starts with none).</summary>
    internal static void ResetForTests() => instance = null;
}
