using Orvane.Runtime;

namespace Orvane.Engine.UI;

/// <summary>
/// Where the HUD's frames come from. Frames handed out are "released"; frames given back are "collected"
/// and reused for the next request of their type before any new copy is made.
/// </summary>
public abstract class FrameFactory : Component
{
    protected Transform? root;
    protected List<Frame> releases = new();
    protected List<Frame> collectes = new();

    public virtual void Initialize(Transform parent, int capacity)
    {
        root = parent;
        releases = new List<Frame>(capacity);
        collectes = new List<Frame>(capacity);
    }

    public virtual bool ContainsReleased(Frame frame) => releases.Contains(frame);
    public virtual bool ContainsCollected(Frame frame) => collectes.Contains(frame);

    public virtual IEnumerable<Frame> GetAllReleased()
    {
        foreach (var f in releases) yield return f;
    }

    public virtual IEnumerable<Frame> GetAllCollected()
    {
        foreach (var f in collectes) yield return f;
    }

    /// <summary>A hidden F if there is one, else a new copy of F's template under the root; none without a template.</summary>
    public virtual F? Spawn<F>() where F : Frame
    {
        for (var i = 0; i < collectes.Count; i++)
        {
            if (collectes[i] is not F reused) continue;
            collectes.RemoveAt(i);
            releases.Add(reused);
            return reused;
        }
        var template = FindTemplate<F>();
        if (template == null) return null;
        var copy = template.Instantiate(root ?? Transform);
        var frame = copy.GetComponent<F>();
        if (frame == null)
        {
            EngineContext.Current.Log.Error($"[{GetType().Name}] The template {template.Name} has no {typeof(F).Name}", copy);
            SceneObject.Destroy(copy);
            return null;
        }
        releases.Add(frame);
        return frame;
    }

    public virtual void Recycle(Frame frame)
    {
        releases.Remove(frame);
        collectes.Add(frame);
    }

    /// <summary>The template that makes an F, or none.</summary>
    protected abstract Template? FindTemplate<F>() where F : Frame;

    /// <summary>Whether a template's root carries a frame of type F.</summary>
    protected static bool Makes<F>(Template? template) where F : Frame => template?.GetComponent<F>() != null;
}
