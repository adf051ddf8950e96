/// <summary>
/// Gives the side a character looks towards, with Right as the default value.
/// </summary>
public enum Facing
{
    Right,
    Left,
}
