namespace Orvane.Runtime;

/// <summary>A colour at a point of a particle's life (0 to 1).</summary>
public readonly record struct GradientKey(float Time, Color Color);
