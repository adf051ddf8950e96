using System.Collections;
using Orvane.Engine.Utilities;
using Orvane.Runtime;

/// <summary>
/// Every scene change goes through here: a black fade, the loading screen held for a minimum time,
/// unused resources freed while the screen is covered, and callbacks when the screen is covered and
/// uncovered. One load at a time; a second request is dropped.
/// </summary>
public sealed class SceneLoader : Singleton<SceneLoader>
{
    public FadeOverlay? fade;
    public SceneObject? background;
    public float duration = 0.1f;
    public float fadeDuration = 0.5f;
    private Routine? loadingRoutine;

    private SceneLoadOperation? operation;
    private float minimumSeconds;
    private float loadSeconds;

    public static Template CreateTemplate() => Template.FromBuilder(nameof(SceneLoader), () =>
    {
        var root = new SceneObject(nameof(SceneLoader));
        var fadeObject = new SceneObject("Fade");
        fadeObject.Transform.SetParent(root.Transform, false);
        var backgroundObject = new SceneObject("Background");
        backgroundObject.Transform.SetParent(root.Transform, false);
        backgroundObject.AddComponent<LoadingBackground>();
        root.AddComponent(new SceneLoader
        {
            fade = fadeObject.AddComponent(new FadeOverlay { color = Color.Black.WithAlpha(0f) }),
            background = backgroundObject,
        });
        return root;
    });

    public bool IsLoading => loadingRoutine != null;

    /// <summary>How far the loading screen has come, 0 to 1: the slower of the load and the minimum time.</summary>
    public float DisplayProgress
    {
        get
        {
            if (operation == null) return 0f;
            var load = operation.IsDone ? 1f : operation.Progress / 0.9f;
            var time = minimumSeconds <= 0f ? 1f : loadSeconds / minimumSeconds;
            return Math.Clamp(MathF.Min(load, time), 0f, 1f);
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        if (IsDestroyed) return;
        if (fade != null) fade.Enabled = true;
        background?.SetActive(false);
    }

    public void LoadSceneAsyn(int sceneIndex, Action? onFadeIn, Action? onFadeOut) =>
        LoadSceneAsyn(sceneIndex, duration, onFadeIn, onFadeOut);

    public void LoadSceneAsyn(int sceneIndex, float duration, Action? onFadeIn, Action? onFadeOut)
    {
        if (RefuseSecond()) return;
        GameAds.TryHideBannerad();
        Begin(() => EngineContext.Current.Scenes.LoadSceneAsync(sceneIndex), duration, onFadeIn, onFadeOut);
    }

    public void LoadSceneAsyn(string sceneName, Action? onFadeIn, Action? onFadeOut) =>
        LoadSceneAsyn(sceneName, duration, onFadeIn, onFadeOut);

    public void LoadSceneAsyn(string sceneName, float duration, Action? onFadeIn, Action? onFadeOut)
    {
        if (RefuseSecond()) return;
        Begin(() => EngineContext.Current.Scenes.LoadSceneAsync(sceneName), duration, onFadeIn, onFadeOut);
    }

    private bool RefuseSecond()
    {
        if (loadingRoutine == null) return false;
        Logs.LogError("[SceneLoader] More than one scene loader was started");
        return true;
    }

    private void Begin(Func<SceneLoadOperation?> loader, float minimum, Action? onFadeIn, Action? onFadeOut) =>
        // The routine runs to its first fade frame at once and calls out to no one before it, so the
        // handle is held before any callback could ask for another load.
        loadingRoutine = StartRoutine(LoadRoutine(loader, minimum, onFadeIn, onFadeOut));

    // Times are unscaled: a pause that stops game time must not freeze the loading screen.
    private IEnumerator LoadRoutine(Func<SceneLoadOperation?> loader, float minimum, Action? onFadeIn, Action? onFadeOut)
    {
        minimumSeconds = minimum;
        loadSeconds = 0f;
        if (fade != null) fade.Enabled = true;
        background?.SetActive(false);
        yield return DoFade(1f);

        background?.SetActive(true);
        onFadeIn?.Invoke();
        yield return DoFade(0f);

        operation = loader();
        if (operation != null)
        {
            operation.AllowSceneActivation = false;
            var elapsed = 0f;
            while (!operation.IsDone && operation.Progress < 0.9f)
            {
                elapsed += EngineContext.Current.Time.UnscaledDeltaTime;
                loadSeconds = elapsed;
                yield return null;
            }
            var rest = minimum - elapsed;
            if (rest > 0f)
            {
                var until = EngineContext.Current.Time.UnscaledTime + rest;
                while (EngineContext.Current.Time.UnscaledTime < until - 1e-5f)
                {
                    loadSeconds = (float)(minimum - (until - EngineContext.Current.Time.UnscaledTime));
                    yield return null;
                }
            }
            loadSeconds = MathF.Max(minimum, elapsed);
        }
        // The sound bank is made on a worker from launch and is long done after the minimum time; taking it
        // over here (waiting for the worker if it is not) keeps the number of frames the screen stays up the
        // same on any machine, so headless runs repeat exactly.
        SoundBank.Load();

        EngineContext.Current.Resources.UnloadUnused();
        GC.Collect();
        yield return DoFade(1f);

        if (operation != null)
        {
            operation.AllowSceneActivation = true;
            while (!operation.IsDone) yield return null;
        }

        background?.SetActive(false);
        onFadeOut?.Invoke();
        yield return DoFade(0f);

        if (fade != null) fade.Enabled = false;
        operation = null;
        loadingRoutine = null;
    }

    private IEnumerator DoFade(float end)
    {
        var start = fade != null ? fade.Alpha : 0f;
        var elapsed = 0f;
        while (elapsed <= fadeDuration)
        {
            if (fade != null) fade.Alpha = fadeDuration > 0f ? Mathf.Lerp(start, end, elapsed / fadeDuration) : end;
            elapsed += EngineContext.Current.Time.UnscaledDeltaTime;
            yield return null;
        }
        if (fade != null) fade.Alpha = end;
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        loadingRoutine = null;
    }
}
