/// <summary>
/// The payload types of the event bus. Each payload lives in its own file as part of this class, beside the
/// code that raises it.
/// </summary>
public static partial class EventKey
{
}
