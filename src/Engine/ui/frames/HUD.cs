using System.Collections;
using Orvane.Engine.Utilities;
using Orvane.Runtime;
using Orvane.Runtime.Automation;

namespace Orvane.Engine.UI;

/// <summary>
/// The stack of shown screens. Screens ask for a frame by type; the HUD gets it from its factory, shows it
/// on top (pausing the one below), and on hide gives it back to the factory and resumes the one below.
/// Enumerates from the top down.
/// </summary>
public class HUD : Singleton<HUD>, IEnumerable<Frame>, IFrameStackInfo
{
    public const int Capacity = 32;

    public Transform? root;
    public FrameFactory? factory;
    public FrameEvent onShowed = new();
    public FrameEvent onHidden = new();
    private readonly List<Frame> frames = new(Capacity);

    public FrameEvent OnShowed => onShowed;
    public FrameEvent OnHidden => onHidden;
    public int Count => frames.Count;
    public Transform Root => root ?? Transform;

    string? IFrameStackInfo.TopFrameName => Peek()?.GetType().Name;
    int IFrameStackInfo.FrameCount => frames.Count;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (IsDestroyed) return;
        factory?.Initialize(Root, Capacity);
        EngineContext.Current.Services.Set<IFrameStackInfo>(this);
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        if (EngineContext.HasCurrent && ReferenceEquals(EngineContext.Current.Services.Get<IFrameStackInfo>(), this))
            EngineContext.Current.Services.Remove<IFrameStackInfo>();
    }

    /// <summary>
    /// Shows a frame of type F on top: a hidden one is reused, else the factory makes one. <paramref name="pushOption"/>
    /// sees it before it shows; <paramref name="onCompleted"/> runs when its show has finished. None without a template.
    /// </summary>
    public F? Push<F>(Action<F>? pushOption = null, Action? onCompleted = null) where F : Frame
    {
        var frame = factory?.Spawn<F>();
        if (frame == null) return null;
        if (!frame.Initialized) frame.Initialize(this);
        pushOption?.Invoke(frame);
        frame.Show(onCompleted);
        return frame;
    }

    /// <summary>Asks the top frame to hide; returns it, or none on an empty stack.</summary>
    public Frame? Pop(Action? onCompleted = null)
    {
        var top = Peek();
        top?.Hide(onCompleted);
        return top;
    }

    public Frame? Peek() => frames.Count > 0 ? frames[^1] : null;
    public bool Contains(Frame? frame) => frame != null && frames.Contains(frame);
    public bool IsTop(Frame? frame) => frame != null && frames.Count > 0 && ReferenceEquals(frames[^1], frame);

    public void SetInteractable(bool interactable)
    {
        foreach (var f in frames) f.Interactable = interactable;
    }

    /// <summary>Hides every frame on the stack, top first.</summary>
    public void Clear()
    {
        var count = frames.Count;
        for (var i = 0; i < count; i++) Peek()?.Hide(null);
    }

    /// <summary>The frame of that type nearest the top, if one is shown.</summary>
    public F? Find<F>() where F : Frame
    {
        for (var i = frames.Count - 1; i >= 0; i--)
            if (frames[i] is F f) return f;
        return null;
    }

    public IEnumerator<Frame> GetEnumerator()
    {
        for (var i = frames.Count - 1; i >= 0; i--) yield return frames[i];
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    // ---- called by Frame -----------------------------------------------------

    public void OnFrameShowed(Frame frame)
    {
        Peek()?.Pause();
        frames.Add(frame);
        onShowed.Invoke(frame);
    }

    public void OnFrameHidden(Frame frame)
    {
        if (frames.Count > 0) frames.RemoveAt(frames.Count - 1);
        factory?.Recycle(frame);
        onHidden.Invoke(frame);
        Peek()?.Resume();
    }
}
