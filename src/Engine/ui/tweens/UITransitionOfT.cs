using Orvane.Runtime.Tweening;

namespace Orvane.Engine.UI;

/// <summary>A transition of one value type on one target kind: the shared start and reset steps of every member.</summary>
public abstract class UITransition<TTarget, TValue> : UITransition where TTarget : class
{
    public TTarget? target;
    public TValue from = default!;
    public TValue to = default!;

    public override void ResetState()
    {
        Stop();
        if (target != null) Apply(target, from);
    }

    public override void DoTransition(Action? onCompleted)
    {
        ResetState();
        if (target == null) return;
        Run(StartTween(target), onCompleted);
    }

    /// <summary>Copies the target's current value into the start value.</summary>
    public void CopyStartState()
    {
        if (target != null) from = Read(target);
    }

    /// <summary>Copies the target's current value into the end value.</summary>
    public void CopyFinishState()
    {
        if (target != null) to = Read(target);
    }

    /// <summary>Takes the default target from the scene object, as the editor does on adding the component.</summary>
    public virtual void Reset() => target = DefaultTarget();

    protected abstract TTarget? DefaultTarget();
    protected abstract TValue Read(TTarget t);
    protected abstract void Apply(TTarget t, TValue value);
    protected abstract Tween StartTween(TTarget t);
}
