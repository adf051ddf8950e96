namespace Orvane.Engine.GameActions;

/// <summary>A <see cref="GameAction"/> whose user has a known type.</summary>
public abstract class GameAction<T> : GameAction
{
    public abstract void Execute(T? user, Action? omCompleted);

    public sealed override void Execute(object? user, Action? omCompleted) =>
        Execute(user is T typed ? typed : default, omCompleted);
}
