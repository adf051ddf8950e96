using Raylib_cs;

namespace Orvane.Runtime.Raylib;

/// <summary>
/// Sound through Raylib's audio device. When no device can be opened (containers, CI) it writes one
/// warning and hands back the silent backend, so the game runs the same without sound.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend
{
    private readonly RaylibAudioOutput music;
    private readonly RaylibAudioOutput sound;
    private readonly EngineLog log;
    private bool vibrationUnavailableLogged;
    private bool shutDown;

    private RaylibAudioBackend(EngineLog log)
    {
        this.log = log;
        music = new RaylibAudioOutput();
        sound = new RaylibAudioOutput();
    }

    /// <summary>Opens the device, or falls back to the silent backend with one warning line.</summary>
    public static IAudioBackend Open(EngineLog log)
    {
        Raylib_cs.Raylib.InitAudioDevice();
        if (!Raylib_cs.Raylib.IsAudioDeviceReady())
        {
            log.Warning("[Audio] No audio device could be opened; the game runs without sound");
            return new SilentAudioBackend();
        }
        return new RaylibAudioBackend(log);
    }

    /// <summary>Opens the device for <paramref name="engine"/> and registers the backend there.</summary>
    public static IAudioBackend Install(EngineContext engine)
    {
        var backend = Open(engine.Log);
        AudioSystem.Install(engine, backend);
        return backend;
    }

    public IAudioOutput Music => music;
    public IAudioOutput Sound => sound;
    public bool IsAudible => true;

    public void Vibrate()
    {
        const int gamepad = 0;
        if (!Raylib_cs.Raylib.IsGamepadAvailable(gamepad))
        {
            if (!vibrationUnavailableLogged) log.Info("[Audio] Vibration asked for with no gamepad connected; nothing to vibrate");
            vibrationUnavailableLogged = true;
            return;
        }
        Raylib_cs.Raylib.SetGamepadVibration(gamepad, 0.6f, 0.6f, 0.2f);
    }

    public void Update(float unscaledDeltaTime)
    {
        if (shutDown) return;
        music.Update();
        sound.Update();
    }

    public void Shutdown()
    {
        if (shutDown) return;
        shutDown = true;
        music.Dispose();
        sound.Dispose();
        Raylib_cs.Raylib.CloseAudioDevice();
    }
}
