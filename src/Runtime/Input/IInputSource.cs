namespace Orvane.Runtime;

/// <summary>Fills the input state once a frame, after the host's own devices were read.</summary>
public interface IInputSource
{
    void Fill(InputState state, EngineContext engine);
}

/// <summary>
/// Input given by a script or a test: keys and pointer buttons stay as set until changed, so a test can
/// hold a key for several frames, or tap it for exactly one.
/// </summary>
public sealed class InjectedInput : IInputSource
{
    private readonly Queue<Action<InputState>> nextFrame = new();
    private readonly List<(Key key, bool down)> keys = new();
    private readonly List<(PointerButton button, bool down)> buttons = new();
    private System.Numerics.Vector2? pointer;

    public void Press(Key key) => keys.Add((key, true));
    public void Release(Key key) => keys.Add((key, false));
    public void PointerDown(System.Numerics.Vector2 at) { pointer = at; buttons.Add((PointerButton.Primary, true)); }
    public void PointerUp(System.Numerics.Vector2 at) { pointer = at; buttons.Add((PointerButton.Primary, false)); }
    public void MovePointer(System.Numerics.Vector2 at) => pointer = at;

    /// <summary>Runs a change at the next frame's input step.</summary>
    public void OnNextFrame(Action<InputState> change) => nextFrame.Enqueue(change);

    public void Fill(InputState state, EngineContext engine)
    {
        foreach (var (k, down) in keys) state.SetKey(k, down);
        keys.Clear();
        foreach (var (b, down) in buttons) state.SetPointer(b, down);
        buttons.Clear();
        if (pointer is { } p) state.PointerPosition = p;
        while (nextFrame.Count > 0) nextFrame.Dequeue()(state);
    }
}
