namespace Orvane.Runtime;

/// <summary>The basic shapes an oscillator makes.</summary>
public enum Waveform
{
    Sine,
    Triangle,
    Square,
    Saw,
    /// <summary>White noise; the frequency is ignored.</summary>
    Noise,
}
