/*
 * Checks the audio manager against a silent backend that records clips, volumes, play counts and
 * one-shots instead of making sound. Settings live in the host's preferences, fades advance only
 * as the host is stepped, and the tests read the result from the music and sound outputs. The
 * expected music volume is the player's volume times the scale passed with the clip. A second
 * class covers sound entries played while no manager exists.
 */
using Orvane.Runtime;

namespace TwinGates.Game.Tests.Sound;

public sealed class AudioManagerTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly MemoryLogSink log = new();
    private readonly AudioManager manager;
    private readonly SilentAudioBackend backend;
    private static readonly AudioClip Home = Tone("Home", 4f);
    private static readonly AudioClip Game = Tone("Game", 4f);
    private static readonly AudioClip Beep = Tone("Beep", 0.5f);

    public AudioManagerTests()
    {
        host.Engine.Log.AddSink(log);
        Logs.SetState(true);
        manager = AudioManager.CreateTemplate().Instantiate().GetComponent<AudioManager>()!;
        // Taken after the host and the manager are made, since the backend is reached through
        // static state.
        backend = (SilentAudioBackend)AudioSystem.Backend;
    }

    public void Dispose()
    {
        Logs.SetState(false);
        host.Dispose();
    }

    /// <summary>
    /// Silent clips at 1000 samples a second, so length follows from the sample count: 0.5 s gives
    /// 500 samples and 4 s gives 4000.
    /// </summary>
    private static AudioClip Tone(string name, float seconds) => new(name, new float[(int)(seconds * 1000)], 1000);

    private SilentAudioOutput Music => backend.Music;
    private SilentAudioOutput Sound => backend.Sound;
    private int SwitchLines => log.Entries.Count(e => e.Message.StartsWith("[SoundManager] Music Enabled: ", StringComparison.Ordinal));

    [Fact]
    public void Settings_default_to_on_and_full_volume_and_any_nonzero_flag_reads_true()
    {
        Assert.True(manager.MusicEnabled);
        Assert.True(manager.SoundEnabled);
        Assert.True(manager.VibrateEnabled);
        Assert.Equal(1f, manager.MusicVolume);
        Assert.Equal(1f, manager.SoundVolume);

        manager.SoundEnabled = false;
        manager.VibrateEnabled = false;
        // The fallback of -1 tells a stored 0 from a key that was never written.
        Assert.Equal(0, host.Engine.Prefs.GetInt("SoundEnabled", -1));
        Assert.Equal(0, host.Engine.Prefs.GetInt("VibrateEnabled", -1));
        // Written past the manager's setter, which shows that the getter reads the store each time
        // and takes any value but zero as on.
        host.Engine.Prefs.SetInt("SoundEnabled", 5);
        Assert.True(manager.SoundEnabled);
    }

    [Theory]
    [InlineData(0.3f, 0.3f)]
    [InlineData(1.5f, 1f)]
    [InlineData(-0.2f, 0f)]
    public void Volumes_are_clamped_stored_and_given_to_their_channel(float written, float expected)
    {
        manager.MusicVolume = written;
        manager.SoundVolume = written;
        Assert.Equal(expected, host.Engine.Prefs.GetFloat("MusicVolume", -1f));
        Assert.Equal(expected, host.Engine.Prefs.GetFloat("SoundVolume", -1f));
        Assert.Equal(expected, manager.MusicVolume);
        // The outputs follow inside the setter, with no frame stepped in between.
        Assert.Equal(expected, Music.Volume);
        Assert.Equal(expected, Sound.Volume);
    }

    [Fact]
    public void A_music_switch_fades_out_then_plays_the_new_clip_and_fades_it_in_over_one_second()
    {
        // With a fade of zero the clip starts inside the call, so the next lines can check it
        // without stepping.
        manager.PlayMusic(Home, 1f, true, 0f);
        Assert.Same(Home, Music.Clip);
        Assert.True(Music.IsPlaying);

        manager.MusicVolume = 0.8f;
        manager.PlayMusic(Game, 0.5f, true, 2f);
        // Halfway through the two-second fade out, the old clip is still held and its volume has
        // dropped from 0.8 to about 0.4.
        host.RunSeconds(1f);
        Assert.Same(Home, Music.Clip);
        Assert.InRange(Music.Volume, 0.35f, 0.45f);

        // Brings the total to 2.02 s, just past the fade out, so the new clip has started but its
        // own fade has barely begun.
        host.RunSeconds(1.02f);
        Assert.Same(Game, Music.Clip);
        Assert.True(Music.IsPlaying);
        Assert.True(Music.Loop);
        Assert.InRange(Music.Volume, 0f, 0.05f);

        // The target is 0.8 × 0.5 = 0.4, so half a second into the one-second fade in the volume
        // is near 0.2.
        host.RunSeconds(0.5f);
        Assert.InRange(Music.Volume, 0.15f, 0.25f);
        host.RunSeconds(0.6f);
        Assert.Equal(0.4f, Music.Volume, 4);
    }

    [Fact]
    public void Stopping_during_the_fade_out_of_a_switch_cancels_the_switch()
    {
        manager.PlayMusic(Home, 1f, true, 0f);
        manager.PlayMusic(Game, 1f, true, 1f);
        host.RunSeconds(0.5f);
        var completed = 0;
        // Called halfway through the switch's fade out. The counter, not a flag, shows that the
        // callback runs exactly once.
        manager.StopMusic(1f, () => completed++);
        // Long enough for both the stop and the replaced switch to have finished, so a switch that
        // was still pending would have put Game on the channel by now.
        host.RunSeconds(3f);
        Assert.Same(Home, Music.Clip);
        Assert.False(Music.IsPlaying);
        Assert.Equal(1, completed);
        Assert.Equal(0f, Music.Volume);
    }

    [Fact]
    public void A_new_switch_replaces_a_running_one_whose_clip_never_starts()
    {
        manager.PlayMusic(Home, 1f, true, 0f);
        manager.PlayMusic(Game, 1f, true, 1f);
        host.RunSeconds(0.5f);
        manager.PlayMusic(Beep, 1f, true, 1f);
        host.RunSeconds(3f);
        Assert.Same(Beep, Music.Clip);
        // Home, then Beep: the replaced switch never started its clip.
        Assert.Equal(2, Music.PlayCount);
    }

    [Fact]
    public void A_fade_of_zero_seconds_finishes_inside_the_call()
    {
        manager.PlayMusic(Home, 1f, true, 0f);
        var completed = false;
        manager.StopMusic(0f, () => completed = true);
        // No frame is stepped before this check, so both the stop and its callback happen inside
        // the call.
        Assert.True(completed);
        Assert.False(Music.IsPlaying);
    }

    [Fact]
    public void With_music_off_a_switch_only_holds_the_clip_and_switching_music_on_plays_it_at_full_scale()
    {
        manager.MusicVolume = 0.6f;
        manager.MusicEnabled = false;
        Assert.Contains(log.Entries, e => e.Message == "[SoundManager] Music Enabled: False");
        // Gives the music time to settle after the switch-off, so the next call does not meet a
        // running fade.
        host.RunSeconds(1.1f);

        // With music off, the clip is still put on the channel, but not played, so that switching
        // music on later has something to start.
        manager.PlayMusic(Game, 0.25f, true, 1f);
        host.RunSeconds(2f);
        Assert.Same(Game, Music.Clip);
        Assert.False(Music.IsPlaying);

        manager.MusicEnabled = true;
        Assert.Contains(log.Entries, e => e.Message == "[SoundManager] Music Enabled: True");
        host.RunSeconds(2.1f);
        Assert.Same(Game, Music.Clip);
        Assert.True(Music.IsPlaying);
        // The volume is 0.6 × 1, not 0.6 × 0.25: the scale given while music was off is not used
        // when it comes back.
        Assert.Equal(0.6f, Music.Volume, 4);
    }

    [Fact]
    public void A_music_volume_of_zero_reads_as_music_off_and_a_switch_only_swaps_the_clip()
    {
        // MusicEnabled depends on the volume as well as the stored flag, so the flag alone does
        // not tell whether music can be heard.
        manager.MusicVolume = 0f;
        Assert.False(manager.MusicEnabled);
        manager.PlayMusic(Home, 1f, true, 1f);
        host.RunSeconds(2.5f);
        Assert.Same(Home, Music.Clip);
        Assert.False(Music.IsPlaying);
    }

    [Fact]
    public void Writing_the_stored_music_flag_again_does_nothing()
    {
        manager.PlayMusic(Home, 1f, true, 0f);
        var plays = Music.PlayCount;
        // Music is on by default, so this writes the value already in force: no log line, no fade
        // and no restart of the running clip.
        manager.MusicEnabled = true;
        host.RunSeconds(2.5f);
        Assert.Equal(0, SwitchLines);
        Assert.Equal(plays, Music.PlayCount);
    }

    [Fact]
    public void Switching_music_on_with_no_clip_held_plays_nothing()
    {
        manager.MusicEnabled = false;
        manager.MusicEnabled = true;
        host.RunSeconds(2.5f);
        Assert.Null(Music.Clip);
        Assert.False(Music.IsPlaying);
        // Both changes are logged even though there is no clip to stop or start.
        Assert.Equal(2, SwitchLines);
    }

    [Fact]
    public void Sounds_overlap_at_their_scale_and_stop_cuts_them_all()
    {
        manager.PlaySound(Beep, 0.5f);
        // Beep lasts 0.5 s, so the first shot is still sounding after 0.1 s when the second joins
        // it.
        host.RunSeconds(0.1f);
        manager.PlaySound(Beep, 1f);
        Assert.Equal(2, Sound.PlayingOneShots);
        Assert.Equal(new[] { 0.5f, 1f }, Sound.Fired.Select(s => s.VolumeScale));

        manager.StopSound();
        Assert.Equal(0, Sound.PlayingOneShots);

        // Three ways to stay silent: no clip, sounds switched off and a volume of zero. Fired
        // keeps its history through StopSound, so a count still at 2 proves that none of them
        // reached the output.
        manager.PlaySound(null, 1f);
        manager.SoundEnabled = false;
        manager.PlaySound(Beep, 1f);
        manager.SoundEnabled = true;
        manager.SoundVolume = 0f;
        manager.PlaySound(Beep, 1f);
        Assert.Equal(2, Sound.Fired.Count);
    }

    [Fact]
    public void One_shots_end_with_their_clip()
    {
        manager.PlaySound(Beep, 1f);
        // Checked on both sides of the clip's 0.5 s: still playing at 0.4 s, gone at 0.6 s.
        host.RunSeconds(0.4f);
        Assert.Equal(1, Sound.PlayingOneShots);
        host.RunSeconds(0.2f);
        Assert.Equal(0, Sound.PlayingOneShots);
    }

    [Fact]
    public void Vibration_follows_its_switch()
    {
        manager.Vibrate();
        manager.VibrateEnabled = false;
        manager.Vibrate();
        Assert.Equal(1, backend.Vibrations);
    }

    [Fact]
    public void A_manager_without_channels_does_nothing_but_still_completes_a_stop()
    {
        // Added to a plain object instead of coming from the template, so its music and sound
        // sources are unset.
        var bare = new SceneObject("Bare").AddComponent<AudioManager>();
        var completed = false;
        // The callback runs at once despite the one-second fade, as no frame is stepped; a caller
        // waiting for the stop is never left hanging.
        bare.StopMusic(1f, () => completed = true);
        bare.PlayMusic(Home, 1f, true, 1f);
        bare.PlaySound(Beep, 1f);
        bare.StopSound();
        Assert.True(completed);
        Assert.Null(Music.Clip);
        Assert.Empty(Sound.Fired);
    }

    [Fact]
    public void Sound_entries_play_through_the_manager_by_kind()
    {
        // The type is left at its default, which goes to the sound channel; the music entry below
        // has to name its type.
        new Audio { audioClip = Beep, volume = 0.7f }.Play();
        Assert.Equal(0.7f, Sound.Fired.Single().VolumeScale);

        new Audio { audioClip = Home, volume = 0.5f, type = Audio.Type.Music }.Play();
        host.RunSeconds(2.1f);
        Assert.Same(Home, Music.Clip);
        Assert.Equal(0.5f, Music.Volume, 4);

        // An entry without a clip reports one second. With a clip the length is the clip's own:
        // 500 samples at 1000 a second are 0.5 s.
        Assert.Equal(1f, new Audio().Length);
        Assert.Equal(0.5f, new Audio { audioClip = Beep }.Length);
    }

    [Fact]
    public void A_click_on_the_button_plays_the_click_of_the_sound_bank_until_the_component_is_disabled()
    {
        var obj = SceneObject.Create("Button");
        var button = obj.AddComponent<Orvane.Runtime.UI.Button>();
        var click = obj.AddComponent<PlayoneSound>();
        button.Click();
        Assert.Equal("Click", Sound.Fired.Single().Clip.Name);

        // Disabling only cuts the link to the button: the click plays nothing more, while a direct
        // call to PlaySound still does.
        click.Enabled = false;
        button.Click();
        Assert.Single(Sound.Fired);
        click.PlaySound();
        Assert.Equal(2, Sound.Fired.Count);
    }
}

/// <summary>
/// Kept apart from the tests above because their constructor always makes a manager, and here there
/// must be none.
/// </summary>
public sealed class AudioEntryWithoutManagerTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void An_entry_played_before_any_manager_exists_does_nothing()
    {
        var log = new MemoryLogSink();
        host.Engine.Log.AddSink(log);
        new Audio { audioClip = new AudioClip("x", new float[10], 1000) }.Play();
        // The empty log matters as much as the silence: Play has to notice the missing manager
        // without reporting an error.
        Assert.Empty(log.Entries);
        Assert.Empty(((SilentAudioBackend)AudioSystem.Backend).Sound.Fired);
    }
}
