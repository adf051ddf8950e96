using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Orvane.Runtime.Raylib;

/// <summary>
/// Plays one clip through an audio stream we feed ourselves: when a buffer has been played it is refilled
/// from the clip, wrapping to the start when looping, so a loop repeats sample-exact with no gap.
/// </summary>
internal sealed unsafe class StreamPlayer : IDisposable
{
    private const int BufferFrames = 4096;

    private AudioStream stream;
    private bool loaded;
    private int streamRate;
    private int streamChannels;
    private float[] scratch = Array.Empty<float>();
    private AudioClip? clip;
    private int position;
    // Buffers of silence queued after a clip that does not loop ran out; the stream stops when they have played.
    private int tailBuffers;

    public bool Loop { get; set; }
    public bool IsPlaying { get; private set; }

    public void Play(AudioClip newClip, float volume)
    {
        EnsureStream(newClip.SampleRate, newClip.Channels);
        RL.StopAudioStream(stream);
        clip = newClip;
        position = 0;
        tailBuffers = 0;
        IsPlaying = true;
        RL.SetAudioStreamVolume(stream, volume);
        Fill();
        RL.PlayAudioStream(stream);
    }

    public void Stop()
    {
        if (loaded) RL.StopAudioStream(stream);
        IsPlaying = false;
        clip = null;
    }

    public void SetVolume(float volume)
    {
        if (loaded) RL.SetAudioStreamVolume(stream, volume);
    }

    public void Update()
    {
        if (!IsPlaying || !loaded) return;
        Fill();
    }

    private void Fill()
    {
        // The stream has two buffers; refilling more per call would only spin against a device that drains at once.
        for (var i = 0; i < 2 && IsPlaying && RL.IsAudioStreamProcessed(stream); i++)
        {
            if (tailBuffers >= 2)
            {
                Stop();
                return;
            }
            WriteNext();
            fixed (float* data = scratch) RL.UpdateAudioStream(stream, data, BufferFrames);
        }
    }

    private void WriteNext()
    {
        var samples = clip!.Samples;
        var channels = streamChannels;
        var frames = clip.FrameCount;
        var written = 0;
        while (written < BufferFrames)
        {
            if (position >= frames)
            {
                if (Loop && frames > 0) position = 0;
                else
                {
                    Array.Clear(scratch, written * channels, (BufferFrames - written) * channels);
                    tailBuffers++;
                    return;
                }
            }
            var n = Math.Min(BufferFrames - written, frames - position);
            samples.Slice(position * channels, n * channels).CopyTo(scratch.AsSpan(written * channels));
            written += n;
            position += n;
        }
    }

    private void EnsureStream(int sampleRate, int channels)
    {
        if (loaded && streamRate == sampleRate && streamChannels == channels) return;
        if (loaded) RL.UnloadAudioStream(stream);
        RL.SetAudioStreamBufferSizeDefault(BufferFrames);
        stream = RL.LoadAudioStream((uint)sampleRate, 32, (uint)channels);
        loaded = true;
        streamRate = sampleRate;
        streamChannels = channels;
        scratch = new float[BufferFrames * channels];
    }

    public void Dispose()
    {
        if (!loaded) return;
        RL.StopAudioStream(stream);
        RL.UnloadAudioStream(stream);
        loaded = false;
    }
}
