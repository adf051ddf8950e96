namespace Orvane.Runtime.Animation;

public enum AnimatorParameterType { Float, Int, Bool, Trigger }

/// <summary>How a transition's condition compares its parameter.</summary>
public enum AnimatorConditionMode { If, IfNot, Greater, Less, Equals, NotEqual }
