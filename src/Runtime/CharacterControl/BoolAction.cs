namespace Orvane.Runtime.CharacterControl;

/// <summary>A held button of the character's actions.</summary>
public struct BoolAction
{
    /// <summary>True while the button is held.</summary>
    public bool value;

    public BoolAction(bool held) => value = held;

    public static implicit operator bool(BoolAction a) => a.value;
}
