namespace Orvane.Runtime;

/// <summary>
/// Where sound goes: a device in the window, a silent recorder elsewhere. A host registers one in
/// <see cref="EngineContext.Services"/>; <see cref="AudioSystem"/> installs the silent one when none is.
/// </summary>
public interface IAudioBackend
{
    IAudioOutput Music { get; }
    IAudioOutput Sound { get; }

    /// <summary>Whether sound reaches a device (false for the silent backend).</summary>
    bool IsAudible { get; }

    /// <summary>One short vibration of the device, where there is one to vibrate.</summary>
    void Vibrate();

    /// <summary>Once a frame with the real time passed: feeds streams and retires finished one-shots.</summary>
    void Update(float unscaledDeltaTime);

    /// <summary>Releases the device and every loaded sound.</summary>
    void Shutdown();
}
