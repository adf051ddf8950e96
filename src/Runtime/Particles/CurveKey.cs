namespace Orvane.Runtime;

/// <summary>A value at a point of a particle's life (0 to 1).</summary>
public readonly record struct CurveKey(float Time, float Value);
