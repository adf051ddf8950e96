namespace Orvane.Runtime.Animation;

/// <summary>How a transition's condition compares its parameter.</summary>
public enum AnimatorConditionMode { If, IfNot, Greater, Less, Equals, NotEqual }
