namespace Orvane.Runtime;

/// <summary>
/// A component told when the particle emitter on its own object has stopped and its last particle
/// has died, if the emitter's stop action is <see cref="ParticleStopAction.Callback"/>.
/// </summary>
public interface IParticleStoppedHandler
{
    void OnParticleSystemStopped();
}
