namespace Orvane.Runtime;

/// <summary>
/// Finds the audio backend of the running engine, installing the silent one the first time none is
/// registered, and drives it once a frame.
/// </summary>
public sealed class AudioSystem : IEngineSystem
{
    private IAudioBackend backend;

    private AudioSystem(IAudioBackend backend) => this.backend = backend;

    /// <summary>The running engine's backend; made silent on first use if the host gave none.</summary>
    public static IAudioBackend Backend => For(EngineContext.Current);

    public static IAudioBackend For(EngineContext engine)
    {
        // A backend set straight into the services (rather than through Install) is taken up here.
        var registered = engine.Services.Get<IAudioBackend>();
        var system = engine.GetSystem<AudioSystem>();
        if (system != null && (registered == null || ReferenceEquals(registered, system.backend))) return system.backend;
        Install(engine, registered ?? new SilentAudioBackend());
        return engine.GetSystem<AudioSystem>()!.backend;
    }

    /// <summary>
    /// Registers <paramref name="backend"/> for the engine (hosts call this at start). A backend already in
    /// use, such as the silent one made by an early sound, is shut down and replaced.
    /// </summary>
    public static void Install(EngineContext engine, IAudioBackend backend)
    {
        engine.Services.Set(backend);
        var system = engine.GetSystem<AudioSystem>();
        if (system == null)
        {
            engine.AddSystem(new AudioSystem(backend));
            return;
        }
        if (ReferenceEquals(system.backend, backend)) return;
        system.backend.Shutdown();
        system.backend = backend;
    }

    public static IAudioOutput Output(AudioOutputKind kind) => kind == AudioOutputKind.Music ? Backend.Music : Backend.Sound;

    public void Update(float deltaTime, float unscaledDeltaTime) => backend.Update(unscaledDeltaTime);

    public void Shutdown() => backend.Shutdown();
}
