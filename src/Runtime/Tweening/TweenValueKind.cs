namespace Orvane.Runtime.Tweening;

/// <summary>The shape of the value a tween moves.</summary>
public enum TweenValueKind : byte { Float, Vector2, Vector3, Color }
