namespace Orvane.Runtime;

/// <summary>Logical buttons given from outside the devices, by button name (see <see cref="VirtualButtons.Feed"/>).</summary>
public interface IButtonFeed
{
    bool IsHeld(string button);

    /// <summary>Went down this frame.</summary>
    bool WasPressed(string button);
}
