namespace Orvane.Runtime;

/// <summary>A gentle one-pole low-pass (and its high-pass complement), enough to take the edge off raw waveforms.</summary>
public struct OnePoleFilter
{
    private readonly float a;
    private float state;

    public OnePoleFilter(float cutoffHz, int sampleRate)
    {
        a = cutoffHz <= 0f ? 1f : 1f - MathF.Exp(-MathF.Tau * cutoffHz / sampleRate);
        state = 0f;
    }

    public float LowPass(float x) => state += a * (x - state);

    public float HighPass(float x) => x - LowPass(x);
}
