namespace Orvane.Runtime.Automation;

/// <summary>An expect-x or expect-y step read: the object, the comparison and how long it may take to hold.</summary>
public readonly record struct PositionCheck(string Name, bool Greater, float Bound, float TimeoutSeconds);
