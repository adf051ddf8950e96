using Orvane.Runtime;
using Orvane.Runtime.UI;

namespace Orvane.Engine.UI;

/// <summary>
/// A screen on the HUD's stack. The HUD makes it through its factory, initializes it once, shows it on a
/// push and hides it when it is the top; hidden frames are deactivated and kept for the next push of
/// their type. Subclasses animate showing and hiding by overriding <see cref="OnShow"/> and <see cref="OnHide"/>.
/// </summary>
public class Frame : Component
{
    private static readonly Action Nothing = static () => { };

    public Canvas? canvas;
    public CanvasGroup? canvasGroup;
    protected HUD? hud;
    protected Action? onShowed;
    protected Action? onHidden;
    protected bool initialized;
    protected bool showed;
    protected bool paused;

    public bool Initialized => initialized;
    public bool Showed => showed;
    public bool Paused => paused;
    public HUD? Hud => hud;
    public bool IsOnTop => hud != null && hud.IsTop(this);

    public float Alpha
    {
        get => Group?.Alpha ?? 1f;
        set { if (Group is { } g) g.Alpha = value; }
    }

    public bool Interactable
    {
        get => Group?.Interactable ?? true;
        set { if (Group is { } g) g.Interactable = value; }
    }

    public bool BlocksRaycasts
    {
        get => Group?.BlocksRaycasts ?? true;
        set { if (Group is { } g) g.BlocksRaycasts = value; }
    }

    public int SortingOrder
    {
        get => CanvasOf?.SortingOrder ?? 0;
        set { if (CanvasOf is { } c) c.SortingOrder = value; }
    }

    // Frames built in code often leave the two references to be found, as the editor would on adding the component.
    private CanvasGroup? Group => canvasGroup ??= GetComponentInChildren<CanvasGroup>(true);
    private Canvas? CanvasOf => canvas ??= GetComponentInChildren<Canvas>(true);

    /// <summary>Takes the frame's canvas and canvas group from the frame or its children.</summary>
    public virtual void Reset()
    {
        canvas = GetComponentInChildren<Canvas>(true);
        canvasGroup = GetComponentInChildren<CanvasGroup>(true);
    }

    protected override void OnDestroyed() => ClearCallback();

    /// <summary>The back key or a back button: hides the frame unless a screen does something else.</summary>
    public virtual void Back() => Hide(null);

    /// <summary>Shows the frame, then calls <paramref name="onCompleted"/>.</summary>
    protected virtual void OnShow(Action onCompleted)
    {
        SceneObject.SetActive(true);
        onCompleted();
    }

    /// <summary>Hides the frame, then calls <paramref name="onCompleted"/> and drops the callbacks of this showing.</summary>
    protected virtual void OnHide(Action onCompleted)
    {
        SceneObject.SetActive(false);
        onCompleted();
        ClearCallback();
    }

    protected virtual void OnPause() { }
    protected virtual void OnResume() { }

    // ---- for the framework -------------------------------------------------

    public void Initialize(HUD owner)
    {
        hud = owner;
        initialized = true;
        showed = false;
        paused = false;
    }

    public void Show(Action? showCallback)
    {
        if (showed) return;
        showed = true;
        onShowed += showCallback;
        hud?.OnFrameShowed(this);
        OnShow(onShowed ?? Nothing);
    }

    public void Hide(Action? hideCallback)
    {
        if (!showed || hud == null || !hud.IsTop(this)) return;
        showed = false;
        onHidden += hideCallback;
        hud.OnFrameHidden(this);
        OnHide(onHidden ?? Nothing);
    }

    public void Pause()
    {
        if (paused) return;
        paused = true;
        OnPause();
    }

    public void Resume()
    {
        if (!paused) return;
        paused = false;
        OnResume();
    }

    // ---- for screens -----------------------------------------------------------

    public void RegisterShowCallback(Action callback) => onShowed += callback;
    public void RegisterHideCallback(Action callback) => onHidden += callback;

    protected void ClearCallback()
    {
        onShowed = null;
        onHidden = null;
    }
}
