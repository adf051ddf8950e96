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
    private int elapsed;
    private States state = States.None;
    private Routine? launcherRoutine;

    /// <summary>Called once a second after the start step with the new <see cref="Elapsed"/>; static so listeners may come first.</summary>
    public static Action<int>? onGameTicked;

    public States State => state;

    /// <summary>Whole seconds of game time counted since the start step; never reset.</summary>
    public int Elapsed => elapsed;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (IsDestroyed) return;
        SceneObject.KeepAcrossLoads(SceneObject);
        Application.TargetFrameRate = targetFrameRate;
        Input.MultiTouchEnabled = multiTouchEnabled;
        Orvane.Runtime.Tweening.Tweens.SetCapacity(tweenersCapacity, sequencesCapacity);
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
            try
            {
                onGameTicked?.Invoke(elapsed);
            }
            catch (Exception e)
            {
                // One faulty listener must not end the tick for the rest of the run.
                Logs.LogError($"[GameManager] A tick listener failed: {e}", SceneObject);
            }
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
            // A missing or failing entry is skipped, as the rest of the managers still make a playable game.
            Create(managers[i]);
            yield return null;
        }
        state = States.Initialized;
    }

    private IEnumerator StartStep()
    {
        Logs.Log("[GameManager] Start Game");
        Create(gameStarter);
        state = States.Started;
        yield return null;
    }

    private void Create(Template? template)
    {
        if (template == null) return;
        try
        {
            template.Instantiate(Transform);
        }
        catch (Exception e)
        {
            Logs.LogError($"[GameManager] Could not create {template.Name}: {e}", SceneObject);
        }
    }
}
