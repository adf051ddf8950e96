namespace Orvane.Runtime;

/// <summary>What an emitter does once it has stopped and its particles (and its children's) are gone.</summary>
public enum ParticleStopAction
{
    None,
    /// <summary>Deactivates the emitter's object.</summary>
    Disable,
    /// <summary>Destroys the emitter's object.</summary>
    Destroy,
    /// <summary>Tells the <see cref="IParticleStoppedHandler"/> components of the emitter's object.</summary>
    Callback,
}
