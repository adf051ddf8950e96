namespace Orvane.Runtime;

/// <summary>
/// A named logical button, held while any of its sources holds it: an on-screen button, a bound key,
/// a bound gamepad button or the left stick pushed past halfway in its direction.
/// </summary>
public sealed class VirtualButton
{
    public const float StickThreshold = 0.5f;

    private readonly List<Key> keys = new(4);
    private readonly List<GamepadButton> pads = new(2);
    private int screenHolds;
    private long screenPressedFrame = -1;
    private long tapFrame = -1;

    private readonly VirtualButtons? owner;

    internal VirtualButton(string name, VirtualButtons? owner = null)
    {
        Name = name;
        this.owner = owner;
    }

    public string Name { get; }

    /// <summary>A unit direction of the stick that holds this button, or zero for none.</summary>
    public System.Numerics.Vector2 StickDirection { get; set; }

    public VirtualButton BindKey(Key key) { if (!keys.Contains(key)) keys.Add(key); return this; }
    public VirtualButton BindGamepad(GamepadButton button) { if (!pads.Contains(button)) pads.Add(button); return this; }

    /// <summary>The keys bound now, in binding order.</summary>
    public IReadOnlyList<Key> Keys => keys;

    /// <summary>The gamepad buttons bound now, in binding order.</summary>
    public IReadOnlyList<GamepadButton> Pads => pads;

    /// <summary>Puts exactly these keys and gamepad buttons on the button (the stick direction stays).</summary>
    public void SetBindings(IEnumerable<Key> newKeys, IEnumerable<GamepadButton> newPads)
    {
        keys.Clear();
        pads.Clear();
        foreach (var k in newKeys) BindKey(k);
        foreach (var p in newPads) BindGamepad(p);
    }

    /// <summary>An on-screen button went down on this button (several fingers may hold it).</summary>
    public void Press()
    {
        if (screenHolds == 0 && EngineContext.HasCurrent) screenPressedFrame = EngineContext.Current.Time.FrameCount;
        screenHolds++;
    }

    public void Release() => screenHolds = Math.Max(0, screenHolds - 1);

    /// <summary>Sets the on-screen hold directly (a button that tracks its own pointer).</summary>
    public void SetHeld(bool held)
    {
        if (held) { if (screenHolds == 0) Press(); }
        else screenHolds = 0;
    }

    public void ReleaseScreen() => screenHolds = 0;

    /// <summary>
    /// A one-shot on-screen press (a tapped button) that reads as pressed in the next frame, whose input
    /// step a recording samples: the tap is then recorded and replayed like a key's.
    /// </summary>
    public void Tap()
    {
        if (EngineContext.HasCurrent) tapFrame = EngineContext.Current.Time.FrameCount + 1;
    }

    /// <summary>Whether the devices and on-screen holds hold it now, whatever feed is set (what a recording samples).</summary>
    public bool IsHeldByDevices
    {
        get
        {
            var feed = SetFeedAside();
            try { return IsHeld; }
            finally { PutFeedBack(feed); }
        }
    }

    /// <summary>
    /// Whether the devices and on-screen buttons press it for the frame about to run, whatever feed is set:
    /// read at a frame's input step, before the frame's clock moves on, as a recording samples it (so a
    /// tap made during the last frame counts here, and in the frame that follows).
    /// </summary>
    public bool WasPressedByDevices
    {
        get
        {
            var feed = SetFeedAside();
            try { return Pressed(1); }
            finally { PutFeedBack(feed); }
        }
    }

    // Read every frame by the hotkeys and the recorder: no delegate, so nothing is made whatever the JIT's tier.
    private IButtonFeed? SetFeedAside()
    {
        if (owner == null) return null;
        var feed = owner.Feed;
        owner.Feed = null;
        return feed;
    }

    private void PutFeedBack(IButtonFeed? feed)
    {
        if (owner != null) owner.Feed = feed;
    }

    public bool IsHeld
    {
        get
        {
            if (owner is { IsBlocked: true }) return false;
            if (owner?.Feed is { } feed) return feed.IsHeld(Name);
            if (screenHolds > 0) return true;
            if (!EngineContext.HasCurrent) return false;
            var state = EngineContext.Current.InputState;
            for (var i = 0; i < keys.Count; i++) if (state.IsHeld(keys[i])) return true;
            if (!state.GamepadConnected) return false;
            for (var i = 0; i < pads.Count; i++) if (state.IsHeld(pads[i])) return true;
            return StickDirection != default && System.Numerics.Vector2.Dot(state.GamepadLeftStick, StickDirection) > StickThreshold;
        }
    }

    /// <summary>Went down this frame from any source (for one-shot actions such as switching character).</summary>
    public bool WasPressed => Pressed(0);

    // A tap counts in the frame after it: at that frame's input step the clock still reads the frame before.
    private bool Pressed(int tapAhead)
    {
        if (!EngineContext.HasCurrent || owner is { IsBlocked: true }) return false;
        if (owner?.Feed is { } feed) return feed.WasPressed(Name);
        var engine = EngineContext.Current;
        if (screenPressedFrame == engine.Time.FrameCount || tapFrame == engine.Time.FrameCount + tapAhead) return true;
        var state = engine.InputState;
        for (var i = 0; i < keys.Count; i++) if (state.WasPressed(keys[i])) return true;
        if (!state.GamepadConnected) return false;
        for (var i = 0; i < pads.Count; i++) if (state.WasPressed(pads[i])) return true;
        return false;
    }
}
