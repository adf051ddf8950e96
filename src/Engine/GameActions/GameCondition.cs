namespace Orvane.Engine.GameActions;

/// <summary>An editor-configured test on a target.</summary>
public abstract class GameCondition
{
    public abstract bool CheckCondition(object? target);
}
