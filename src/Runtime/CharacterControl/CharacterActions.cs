namespace Orvane.Runtime.CharacterControl;

/// <summary>What a brain asks of its character for one step: three held buttons.</summary>
public struct CharacterActions
{
    public BoolAction jump;
    public BoolAction left;
    public BoolAction right;

    public void Reset() => this = default;
}
