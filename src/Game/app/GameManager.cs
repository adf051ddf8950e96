using System.Collections;
using Orvane.Engine.Utilities;
using Orvane.Runtime;

/// <summary>
/// The long-lived launcher of the logo scene: loads the save store, creates the manager objects under
/// itself one per frame, creates the starter, then ticks once a second for the rest of the run.
/// It also saves every used record when the application is paused, loses focus or quits.
/// </summary>
public partial class GameManager : Singleton<GameManager>
{
    public int targetFrameRate = 60;
    public bool multiTouchEnabled = false;
    public int tweenersCapacity = 500;
    public int sequencesCapacity = 50;
    public List<Template?> managers = new();
    public Template? gameStarter;
    public int elapsed;
    public States state = States.None;
    private Routine? launcherRoutine;

    /// <summary>Raised once a second after the start step with the new <see cref="elapsed"/>; static so listeners may come first.</summary>
    public static event Action<int>? onGameTicked;

    public States State => state;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (IsDestroyed) return;
        SceneObject.KeepAcrossLoads(SceneObject);
        Application.TargetFrameRate = targetFrameRate;
        Input.MultiTouchEnabled = multiTouchEnabled;
        TweenCapacities.Apply(tweenersCapacity, sequencesCapacity);
    }

    /// <summary>Starts the launcher once; a second call only warns.</summary>
    public void Launch()
    {
        if (state != States.None)
        {
            Logs.LogWarning("[GameManager] The game has started");
            return;
        }
        if (launcherRoutine != null)
        {
            Logs.LogWarning("[GameManager] More than one game launcher was started");
            return;
        }
        launcherRoutine = StartRoutine(Launcher());
    }

    /// <summary>Saves if the game has started, stops the launcher and quits the application.</summary>
    public void Quit()
    {
        if (state == States.Started) GameData.Save();
        state = States.Quiting;
        launcherRoutine?.Stop();
        Application.Quit();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused && state == States.Started) GameData.Save();
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (!focused && state == States.Started) GameData.Save();
    }

    // Closing the window, a signal or the end of a timed run arrive here; after Quit() they must not save twice.
    protected override void OnApplicationQuit()
    {
        if (state != States.Quiting) Quit();
    }

    private IEnumerator Launcher()
    {
        yield return null;
        yield return LoadStep();
        yield return InitializeStep();
        yield return StartStep();
        var second = new WaitSeconds(1f);
        while (true)
        {
            yield return second;
            elapsed++;
            onGameTicked?.Invoke(elapsed);
        }
    }

    private IEnumerator LoadStep()
    {
        Logs.Log("[GameManager] Load Game");
        GameData.Load();
        state = States.Loaded;
        yield return null;
    }

    private IEnumerator InitializeStep()
    {
        Logs.Log("[GameManager] Initialize Game");
        for (var i = 0; i < managers.Count; i++)
        {
            // A missing entry is skipped, as the rest of the managers still make a playable game.
            managers[i]?.Instantiate(Transform);
            yield return null;
        }
        state = States.Initialized;
    }

    private IEnumerator StartStep()
    {
        Logs.Log("[GameManager] Start Game");
        gameStarter?.Instantiate(Transform);
        state = States.Started;
        yield return null;
    }
}
