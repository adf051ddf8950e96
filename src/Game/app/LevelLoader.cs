using Orvane.Runtime;

/// <summary>
/// Loads one level template under its own "Level Loader" root, synchronously. Destroying the root
/// takes the level copy with it.
/// </summary>
public sealed class LevelLoader
{
    public enum States
    {
        None = 0,
        Loading = 1,
        Completed = 2,
        Failed = 3,
        // Never entered: destroying the root leaves the state as it was.
        Destroyed = 4,
    }

    private readonly SceneObject root;
    private LevelController? level;
    private readonly LoadLevelOption option;
    private States state;

    public LevelLoader(LoadLevelOption option)
    {
        root = SceneObject.Create("Level Loader");
        this.option = option;
        state = States.None;
    }

    public States State => state;
    public LevelController? Level => level;
    public SceneObject Root => root;
    public LoadLevelOption Option => option;

    public void Load()
    {
        if (state != States.None)
        {
            Logs.LogWarning("[LevelLoader] The level has been loaded.");
            return;
        }
        state = States.Loading;
        // An option never set (a game scene opened directly) has no path: a missing level, not a crash.
        var template = string.IsNullOrEmpty(option.path) ? null : Resources.Load<Template>(option.path);
        if (template?.GetComponent<LevelController>() == null)
        {
            Logs.LogError("[LevelLoader] Load failed! Level path: " + option.path);
            state = States.Failed;
            return;
        }
        level = template.Instantiate(root.Transform).GetComponent<LevelController>();
        state = States.Completed;
    }

    public void Destroy() => SceneObject.Destroy(root);
}
