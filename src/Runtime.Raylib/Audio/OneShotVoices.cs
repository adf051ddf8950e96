using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Orvane.Runtime.Raylib;

/// <summary>
/// One-shots on the device. Each clip is loaded once as a sound; overlapping plays of the same clip use
/// aliases of it (sharing its samples), up to a few per clip, the oldest reused beyond that.
/// </summary>
internal sealed unsafe class OneShotVoices : IDisposable
{
    private const int MaxVoicesPerClip = 6;

    private readonly Dictionary<AudioClip, ClipVoices> byClip = new(ReferenceEqualityComparer.Instance);
    private readonly List<ClipVoices> all = new();

    public int PlayingCount
    {
        get
        {
            var n = 0;
            foreach (var set in all)
                foreach (var v in set.Voices)
                    if (RL.IsSoundPlaying(v.Sound)) n++;
            return n;
        }
    }

    public void Play(AudioClip clip, float scale, float outputVolume)
    {
        if (!byClip.TryGetValue(clip, out var set))
        {
            set = new ClipVoices(Load(clip));
            byClip[clip] = set;
            all.Add(set);
        }
        var voice = set.NextVoice();
        voice.Scale = scale;
        RL.SetSoundVolume(voice.Sound, scale * outputVolume);
        RL.PlaySound(voice.Sound);
    }

    public void SetOutputVolume(float outputVolume)
    {
        foreach (var set in all)
            foreach (var v in set.Voices)
                RL.SetSoundVolume(v.Sound, v.Scale * outputVolume);
    }

    public void StopAll()
    {
        foreach (var set in all)
            foreach (var v in set.Voices)
                RL.StopSound(v.Sound);
    }

    private static Sound Load(AudioClip clip)
    {
        fixed (float* data = clip.Samples)
        {
            // Raylib-cs calls the frame count SampleCount; it is frames, as in raylib itself.
            var wave = new Wave
            {
                SampleCount = (uint)clip.FrameCount,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 32,
                Channels = (uint)clip.Channels,
                Data = data,
            };
            // The sound takes a converted copy of the samples; our array may move again afterwards.
            return RL.LoadSoundFromWave(wave);
        }
    }

    public void Dispose()
    {
        foreach (var set in all) set.Unload();
        all.Clear();
        byClip.Clear();
    }

    private sealed class Voice
    {
        public Sound Sound;
        public float Scale = 1f;
        public Voice(Sound sound) => Sound = sound;
    }

    private sealed class ClipVoices
    {
        private readonly Sound source;
        private int next;

        public ClipVoices(Sound source)
        {
            this.source = source;
            Voices.Add(new Voice(source));
        }

        public List<Voice> Voices { get; } = new();

        public Voice NextVoice()
        {
            foreach (var v in Voices)
                if (!RL.IsSoundPlaying(v.Sound)) return v;
            if (Voices.Count < MaxVoicesPerClip)
            {
                var alias = new Voice(RL.LoadSoundAlias(source));
                Voices.Add(alias);
                return alias;
            }
            // Every voice busy: restart the one whose turn it is.
            var reused = Voices[next];
            next = (next + 1) % Voices.Count;
            RL.StopSound(reused.Sound);
            return reused;
        }

        public void Unload()
        {
            for (var i = Voices.Count - 1; i >= 1; i--) RL.UnloadSoundAlias(Voices[i].Sound);
            RL.UnloadSound(source);
            Voices.Clear();
        }
    }
}
