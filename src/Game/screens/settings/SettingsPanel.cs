/*
 * Connects the controls to the stored settings: listeners write each change straight to
 * AudioManager, DisplaySettings or ControlSettings, and Refresh paints the stored values back
 * without raising events. Rebinding runs over several frames: StartCapture begins the wait and
 * turns keyboard navigation off, OnUpdate polls for the press, and a cancel or a press ends in
 * EndCapture, which schedules navigation for the next frame. Two remembered frame numbers keep one
 * key press from also closing the screen or pressing a button.
 */
using System.Numerics;
using Orvane.Engine.UI;
using Orvane.Runtime;
using Orvane.Runtime.UI;

/// <summary>
/// The desktop's settings, from the home screen and the pause panel: music and sound volumes, vibration,
/// full screen, window size, when the on-screen controls show, and the keys and pad buttons of every logical
/// button, each rebound by pressing the new one (one taken by another button is refused, with the reason).
/// Everything is stored as it changes.
/// </summary>
public class SettingsPanel : Frame
{
    public Slider? sliderMusic;
    public Slider? sliderSound;
    public Toggle? toggleVibrate;
    public Toggle? toggleFullScreen;
    public Button? btnWindowSize;
    public Button? btnOnScreenControls;
    public Button? btnReset;
    public Text? txtMessage;
    public BindingRow[] rows = Array.Empty<BindingRow>();

    private BindingCapture capture = new();
    /// <summary>
    /// The frame in which OnUpdate turns keyboard navigation on again; -1 matches no frame.
    /// </summary>
    private long navigationBackFrame = -1;
    /// <summary>
    /// The frame in which a rebinding was cancelled, so that Back in the same frame does not close
    /// the screen as well.
    /// </summary>
    private long cancelledFrame = -1;
    /// <summary>
    /// Holds one undo action per listener added by Listen; OnDestroyed runs them all.
    /// </summary>
    private List<Action> unsubscribe = new();

    public BindingCapture Capture => capture;
    public string Message => txtMessage?.Text ?? "";

    protected override void OnCloned(Component source)
    {
        base.OnCloned(source);
        // A clone gets its own wait and its own undo list, so it neither shares a rebinding with
        // its source nor removes the source's listeners.
        capture = new BindingCapture();
        unsubscribe = new List<Action>();
    }

    protected override void OnStart()
    {
        // The manager is looked up at each change; while there is none, the change is dropped.
        Listen(sliderMusic, v => { if (AudioManager.Instance is { } a) a.MusicVolume = v; });
        Listen(sliderSound, v => { if (AudioManager.Instance is { } a) a.SoundVolume = v; });
        Listen(toggleVibrate, on => { if (AudioManager.Instance is { } a) a.VibrateEnabled = on; });
        Listen(toggleFullScreen, on => DisplaySettings.FullScreen = on);
        Listen(btnWindowSize, NextWindowSize);
        Listen(btnOnScreenControls, NextOnScreenMode);
        Listen(btnReset, ResetBindings);
        foreach (var row in rows)
        {
            var name = row.button;
            Listen(row.btnKey, () => StartCapture(name, BindingCapture.Device.Keyboard));
            Listen(row.btnPad, () => StartCapture(name, BindingCapture.Device.Gamepad));
        }
    }

    protected override void OnDestroyed()
    {
        foreach (var u in unsubscribe) u();
        unsubscribe.Clear();
        base.OnDestroyed();
    }

    protected override void OnShow(Action onCompleted)
    {
        // Stopped before Refresh, so a wait left from an earlier showing is not painted as still
        // going on.
        capture.Stop();
        Say("");
        Refresh();
        base.OnShow(onCompleted);
    }

    /// <summary>Escape while a rebinding waits cancels it, and does not close the screen.</summary>
    public override void Back()
    {
        // Escape reaches both this method and the poll in OnUpdate, in either order. If this runs
        // first, the wait is still on and is stopped here; if the poll ran first, the wait is over
        // but cancelledFrame equals this frame. Both ways the screen stays open.
        if (capture.Waiting || cancelledFrame == EngineContext.Current.Time.FrameCount)
        {
            capture.Stop();
            cancelledFrame = EngineContext.Current.Time.FrameCount;
            EndCapture();
            return;
        }
        base.Back();
    }

    protected override void OnUpdate()
    {
        var frame = EngineContext.Current.Time.FrameCount;
        // Has to come before the return below, since by this frame the wait is normally over.
        if (navigationBackFrame == frame && canvas != null) canvas.keyboardNavigation = true;
        if (!capture.Waiting) return;
        // Read before Poll, which clears the capture's Button when the wait ends.
        var button = capture.Button!;
        switch (capture.Poll(EngineContext.Current.InputState))
        {
            case BindingCapture.Outcome.Cancelled:
                cancelledFrame = frame;
                Say("");
                EndCapture();
                break;
            case BindingCapture.Outcome.Key:
                // TryBindKey gives null when the key was taken on and otherwise the reason it was
                // refused; Rebound words the message from that.
                Rebound(ControlSettings.TryBindKey(button, capture.PressedKey), button, InputBindings.KeyName(capture.PressedKey));
                break;
            case BindingCapture.Outcome.Pad:
                Rebound(ControlSettings.TryBindPad(button, capture.PressedPad), button, capture.PressedPad.ToString());
                break;
        }
    }

    /// <summary>
    /// The capture starts before Refresh, so the waiting row is painted with its prompt and accent
    /// colour.
    /// </summary>
    public void StartCapture(string button, BindingCapture.Device device)
    {
        capture.Start(button, device);
        // The keys and pad buttons that move the focus and press buttons are the ones being waited for.
        if (canvas != null) canvas.keyboardNavigation = false;
        Say(device == BindingCapture.Device.Keyboard ? $"Press the new key for {button} (Escape cancels)" : $"Press the new pad button for {button} (East cancels)");
        Refresh();
    }

    private void Rebound(string? refused, string button, string what)
    {
        Say(refused != null ? $"{refused}: not changed" : $"{button} is now {what}", refused != null);
        EndCapture();
    }

    /// <summary>
    /// A wait that ends in frame 100 gets navigation back in the OnUpdate of frame 101.
    /// </summary>
    private void EndCapture()
    {
        // Back a frame later, or the key just taken would also press the focused button.
        navigationBackFrame = EngineContext.Current.Time.FrameCount + 1;
        Refresh();
    }

    private void ResetBindings()
    {
        ControlSettings.ResetToDefaults();
        Say("Keys and pad buttons are back to their defaults");
        Refresh();
    }

    private void NextWindowSize()
    {
        // Wraps from the last size to the first: of four sizes, index 3 goes to 0. Sizes must not
        // be empty, or the remainder throws.
        DisplaySettings.SizeIndex = (DisplaySettings.SizeIndex + 1) % DisplaySettings.Sizes.Length;
        Refresh();
    }

    private void NextOnScreenMode()
    {
        // Steps through the values 0, 1, 2 and back to 0. A new mode needs the 3 raised and a case
        // in ModeText, which calls anything it does not list "Auto".
        ControlSettings.OnScreenControls = (OnScreenControlsMode)(((int)ControlSettings.OnScreenControls + 1) % 3);
        Refresh();
    }

    /// <summary>
    /// The setters without notify keep painting from calling the listeners, which would store the
    /// values again. Without an AudioManager the sound controls keep what they show.
    /// </summary>
    private void Refresh()
    {
        if (AudioManager.Instance is { } audio)
        {
            sliderMusic?.SetValueWithoutNotify(audio.MusicVolume);
            sliderSound?.SetValueWithoutNotify(audio.SoundVolume);
            toggleVibrate?.SetIsOnWithoutNotify(audio.VibrateEnabled);
        }
        toggleFullScreen?.SetIsOnWithoutNotify(DisplaySettings.FullScreen);
        SetLabel(btnWindowSize, DisplaySettings.SizeText(DisplaySettings.SizeIndex));
        SetLabel(btnOnScreenControls, ModeText(ControlSettings.OnScreenControls));
        foreach (var row in rows) row.Paint(ControlSettings.Current, capture);
    }

    public static string ModeText(OnScreenControlsMode mode) => mode switch
    {
        OnScreenControlsMode.AlwaysShow => "Always show",
        OnScreenControlsMode.AlwaysHide => "Always hide",
        _ => "Auto",
    };

    private void Say(string message, bool refusal = false)
    {
        if (txtMessage == null) return;
        txtMessage.Text = message;
        txtMessage.color = refusal ? UITheme.Danger : UITheme.TextDark;
    }

    private static void SetLabel(Button? b, string text)
    {
        // Relies on the caption being a child named "Text"; if it is missing, nothing is written.
        if (b?.Transform.Find("Text")?.SceneObject.GetComponent<Text>() is { } label) label.Text = text;
    }

    /// <summary>
    /// The undo action keeps the same delegate that was added, so the removal matches it. A control
    /// that is not set is skipped. The slider and toggle versions below work alike, on
    /// OnValueChanged.
    /// </summary>
    private void Listen(Button? b, Action a)
    {
        if (b == null) return;
        b.OnClick.AddListener(a);
        unsubscribe.Add(() => b.OnClick.RemoveListener(a));
    }

    private void Listen(Slider? s, Action<float> a)
    {
        if (s == null) return;
        s.OnValueChanged.AddListener(a);
        unsubscribe.Add(() => s.OnValueChanged.RemoveListener(a));
    }

    private void Listen(Toggle? t, Action<bool> a)
    {
        if (t == null) return;
        t.OnValueChanged.AddListener(a);
        unsubscribe.Add(() => t.OnValueChanged.RemoveListener(a));
    }

    public static Template CreateTemplate() => Template.FromBuilder(nameof(SettingsPanel), SettingsLayout.Build);
}
