/// <summary>When the in-game Left, Right, Jump and Switch buttons show.</summary>
public enum OnScreenControlsMode
{
    /// <summary>Hidden while the keyboard or a gamepad drives, back at the first click or touch.</summary>
    Auto,
    AlwaysShow,
    AlwaysHide,
}
