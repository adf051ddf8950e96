namespace Orvane.Engine.Events;

/// <summary>Marks a value type as an event payload of the typed channel.</summary>
public interface IEventArgs
{
}
