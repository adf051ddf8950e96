namespace Orvane.Engine.GameActions;

/// <summary>An editor-configured behaviour run on behalf of a user, reporting when it has finished.</summary>
public abstract class GameAction
{
    public abstract void Execute(object? user, Action? omCompleted);

    public void Execute() => Execute(null, null);
    public void Execute(object? user) => Execute(user, null);
    public void Execute(Action? omCompleted) => Execute(null, omCompleted);
}
