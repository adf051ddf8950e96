namespace Orvane.Engine.GameActions;

/// <summary>A <see cref="GameCondition"/> whose target has a known type.</summary>
public abstract class GameCondition<T> : GameCondition
{
    public abstract bool CheckCondition(T? target);

    public sealed override bool CheckCondition(object? target) => CheckCondition(target is T typed ? typed : default);
}
