namespace Orvane.Runtime;

/// <summary>
/// Finds the audio backend of the running engine, installing the silent one the first time none is
/// registered, and drives it once a frame.
/// </summary>
public sealed class AudioSystem : IEngineSystem
{
    private readonly IAudioBackend backend;

    private AudioSystem(IAudioBackend backend) => this.backend = backend;

    /// <summary>The running engine's backend; made silent on first use if the host gave none.</summary>
    public static IAudioBackend Backend => For(EngineContext.Current);

    public static IAudioBackend For(EngineContext engine)
    {
        var system = engine.GetSystem<AudioSystem>();
        if (system != null) return system.backend;
        var backend = engine.Services.Get<IAudioBackend>();
        if (backend == null)
        {
            backend = new SilentAudioBackend();
            engine.Services.Set(backend);
        }
        engine.AddSystem(new AudioSystem(backend));
        return backend;
    }

    /// <summary>Registers <paramref name="backend"/> for the engine (hosts call this at start).</summary>
    public static void Install(EngineContext engine, IAudioBackend backend)
    {
        if (engine.GetSystem<AudioSystem>() != null) throw new InvalidOperationException("the engine already has an audio backend in use");
        engine.Services.Set(backend);
        engine.AddSystem(new AudioSystem(backend));
    }

    public static IAudioOutput Output(AudioOutputKind kind) => kind == AudioOutputKind.Music ? Backend.Music : Backend.Sound;

    public void Update(float deltaTime, float unscaledDeltaTime) => backend.Update(unscaledDeltaTime);

    public void Shutdown() => backend.Shutdown();
}
