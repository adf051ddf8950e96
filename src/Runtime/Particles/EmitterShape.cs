namespace Orvane.Runtime;

/// <summary>Where new particles appear, around the emitter's position.</summary>
public enum EmitterShape
{
    Point,
    /// <summary>Anywhere inside a circle of <see cref="ParticleEmitter.ShapeRadius"/>.</summary>
    Circle,
    /// <summary>Anywhere inside a box of <see cref="ParticleEmitter.ShapeSize"/>, centred on the emitter.</summary>
    Box,
}
