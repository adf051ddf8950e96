namespace Orvane.Runtime;

/// <summary>A one-shot the silent backend was asked to play.</summary>
public record struct SilentOneShot(AudioClip Clip, float VolumeScale, float Remaining);
