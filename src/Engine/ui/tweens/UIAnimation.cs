using Orvane.Runtime;

namespace Orvane.Engine.UI;

/// <summary>
/// The transitions of one scene object played together. Completion comes with the first transition's;
/// <see cref="Initialize"/> puts the longest first so that it comes when everything has finished.
/// </summary>
public class UIAnimation : Component
{
    private static readonly IComparer<UITransition> comparer;

    public UITransition[]? transitions;

    static UIAnimation()
    {
        comparer = Comparer<UITransition>.Create(static (a, b) => b.TotalDuration.CompareTo(a.TotalDuration));
    }

    public UITransition[] Transitions => transitions ?? Array.Empty<UITransition>();

    // Built in code, an animation without a list takes the transitions beside it, as the editor would.
    protected override void OnCreate()
    {
        if (transitions == null) Reset();
    }

    /// <summary>Fills the list with the transitions on the same object, in component order.</summary>
    public void Reset() => transitions = SceneObject.GetComponents<UITransition>();

    /// <summary>Orders the transitions longest first.</summary>
    public void Initialize()
    {
        if (transitions != null) Array.Sort(transitions, comparer);
    }

    public void ResetState()
    {
        foreach (var t in Transitions)
        {
            if (t == null) continue;
            t.Stop();
            t.ResetState();
        }
    }

    public void Stop()
    {
        foreach (var t in Transitions) t?.Stop();
    }

    public void Play() => Play(null);

    public void Play(Action? onCompleted)
    {
        Stop();
        var first = true;
        foreach (var t in Transitions)
        {
            if (t == null) continue;
            t.DoTransition(first ? onCompleted : null);
            first = false;
        }
        if (first) onCompleted?.Invoke();
    }
}
