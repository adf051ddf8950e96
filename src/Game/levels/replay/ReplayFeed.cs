using Orvane.Runtime;

/// <summary>
/// The logical buttons of a recorded or replayed play: one <see cref="ReplayInput"/> a counted frame, read
/// by the characters through <see cref="VirtualButtons"/> exactly as they read the keyboard.
/// </summary>
public sealed class ReplayFeed : IButtonFeed
{
    private ReplayInput current;
    private ReplayButtons previous;

    /// <summary>The input of a new counted frame.</summary>
    public void Next(ReplayInput input)
    {
        previous = current.Held;
        current = input;
    }

    /// <summary>A frame that does not count (the game is paused): the buttons stay held, nothing goes down.</summary>
    public void Hold()
    {
        previous = current.Held;
        current = current with { Switch = false };
    }

    public bool IsHeld(string button) => button == VirtualButtons.Switch ? current.Switch : (current.Held & ReplayButtonNames.Of(button)) != 0;

    public bool WasPressed(string button)
    {
        if (button == VirtualButtons.Switch) return current.Switch;
        var b = ReplayButtonNames.Of(button);
        return b != ReplayButtons.None && (current.Held & b) != 0 && (previous & b) == 0;
    }
}
