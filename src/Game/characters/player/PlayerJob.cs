using Orvane.Runtime.CharacterControl;

/// <summary>One task an AI-driven character carries out; the behaviour runs jobs one after the other.</summary>
public abstract class PlayerJob
{
    protected readonly Character character;
    private Action? onCompleted;

    protected PlayerJob(Character character) => this.character = character;

    public Character Character => character;

    public abstract bool IsCompleted { get; }

    public virtual void OnStart() { }

    public virtual void OnUpdate(ref CharacterActions characterActions) { }

    public virtual void OnComplete() => onCompleted?.Invoke();

    /// <summary>Sets the callback run when the job completes, replacing any earlier one.</summary>
    public PlayerJob OnComplete(Action? callback)
    {
        onCompleted = callback;
        return this;
    }
}
