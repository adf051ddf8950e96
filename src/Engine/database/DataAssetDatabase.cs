using Orvane.Runtime;

namespace Orvane.Engine.Database;

/// <summary>
/// A read-only catalog loaded once from the built-in resources at "Database/" plus its class name. The
/// resource is either a catalog object registered by code or a content file whose members fill a new one.
/// </summary>
public abstract class DataAssetDatabase<T> : IDisposable where T : DataAssetDatabase<T>, new()
{
    private static readonly string dataPath = "Database/" + typeof(T).Name;
    private static T? instance;
    // The engine the catalog was loaded in: a catalog of an engine that has gone is not live.
    private static EngineContext? loadedIn;

    public static string DataPath => dataPath;

    public static bool Initialized =>
        instance != null && EngineContext.HasCurrent && ReferenceEquals(loadedIn, EngineContext.Current);

    public static T? Instance
    {
        get
        {
            if (Initialized) return instance;
            instance?.Dispose();
            instance = Load();
            loadedIn = instance == null ? null : EngineContext.Current;
            if (instance != null) instance.OnInitialize();
            else EngineContext.Current.Log.Error(string.Format("[DATABASE] The asset {0} no found!", dataPath));
            return instance;
        }
    }

    /// <summary>Nothing to do: reaching it through <see cref="Instance"/> is what loads the catalog.</summary>
    public void Preload() { }

    public virtual void Dispose() { }

    /// <summary>Runs once, right after a successful load.</summary>
    protected virtual void OnInitialize() { }

    private static T? Load()
    {
        switch (EngineContext.Current.Resources.Load<object>(dataPath))
        {
            case T catalog:
                return catalog;
            case TextAsset text:
                var loaded = new T();
                foreach (var problem in RecordJson.Populate(loaded, text.Text))
                    EngineContext.Current.Log.Error($"[DATABASE] The asset {dataPath} could not be read: {problem}");
                return loaded;
            default:
                return null;
        }
    }
}
