using Orvane.Runtime;

/// <summary>
/// Waits for the key or pad button that becomes a logical button's new binding: the first one pressed after
/// the rebinding started. Escape (or the pad's East) cancels.
/// </summary>
public sealed class BindingCapture
{
    public enum Device { Keyboard, Gamepad }

    public enum Outcome { Waiting, Cancelled, Key, Pad }

    private static readonly Key[] AllKeys = Enum.GetValues<Key>().Where(k => k is not (Key.None or Key.Count)).ToArray();
    private static readonly GamepadButton[] AllPads = Enum.GetValues<GamepadButton>().Where(b => b != GamepadButton.Count).ToArray();

    private long startedFrame = -1;

    public string? Button { get; private set; }
    public Device WaitingDevice { get; private set; }
    public bool Waiting => Button != null;
    public Key PressedKey { get; private set; }
    public GamepadButton PressedPad { get; private set; }

    public bool IsWaitingFor(string button, Device device) => Button == button && WaitingDevice == device;

    public void Start(string button, Device device)
    {
        Button = button;
        WaitingDevice = device;
        // The press that started it (Enter, South, a click) is not the new binding.
        startedFrame = EngineContext.Current.Time.FrameCount;
    }

    public void Stop() => Button = null;

    /// <summary>Reads this frame's input; a result other than <see cref="Outcome.Waiting"/> ends the wait.</summary>
    public Outcome Poll(InputState input)
    {
        if (!Waiting || EngineContext.Current.Time.FrameCount == startedFrame) return Outcome.Waiting;
        if (input.WasPressed(Key.Escape) || input.WasPressed(GamepadButton.East)) return Finish(Outcome.Cancelled);
        if (WaitingDevice == Device.Keyboard)
        {
            foreach (var k in AllKeys)
                if (input.WasPressed(k)) { PressedKey = k; return Finish(Outcome.Key); }
        }
        else
        {
            foreach (var b in AllPads)
                if (input.WasPressed(b)) { PressedPad = b; return Finish(Outcome.Pad); }
        }
        return Outcome.Waiting;
    }

    private Outcome Finish(Outcome outcome)
    {
        Stop();
        return outcome;
    }
}
