using Orvane.Runtime;

/// <summary>Something a trigger volume sets off, a limited number of times (a negative limit: every time).</summary>
public abstract class AbstractTriggerable : Component
{
    public int triggerTime = -1;
    public int count;

    public bool IsInfinity => triggerTime < 0;

    public void Trigger()
    {
        if (!IsInfinity && count >= triggerTime) return;
        count++;
        OnActivated();
    }

    protected abstract void OnActivated();
}
