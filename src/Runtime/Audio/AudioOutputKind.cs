namespace Orvane.Runtime;

/// <summary>The two outputs of the audio backend.</summary>
public enum AudioOutputKind
{
    /// <summary>One clip at a time, optionally looped.</summary>
    Music = 0,
    /// <summary>Overlapping one-shots.</summary>
    Sound = 1,
}
