using Orvane.Engine;
using Orvane.Runtime;

/// <summary>
/// Gives its object back to its pool when the particle emitter on the same object has stopped
/// (the emitter's stop action must be <see cref="ParticleStopAction.Callback"/>).
/// </summary>
public class AutoRecycleParticle : Component, IParticleStoppedHandler
{
    public void OnParticleSystemStopped() => SceneObject.Recycle();
}
