/*
 * Installs the game on a headless host, runs it until the home scene is active and checks that the
 * audio and pool managers made on the way are still there, with their channels and the sound bank
 * ready.
 */
using Orvane.Engine;
using Orvane.Runtime;

namespace TwinGates.Game.Tests.Sound;

public sealed class AudioAtLaunchTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public AudioAtLaunchTests() => TwinGatesGame.Install(host.Engine, new GameOptions());

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_launch_makes_the_audio_and_pool_managers_which_outlive_scene_loads()
    {
        // The first load holds the loading screen for 7 seconds.
        Assert.True(host.RunUntil(() => host.Engine.Scenes.ActiveScene.Name == "Home", 10f));
        Assert.True(AudioManager.HasInstance);
        var audio = AudioManager.Instance!;
        // Being in the kept scene is what lets the manager, and any music it plays, survive the
        // change from logo to home.
        Assert.Same(host.Engine.Scenes.Kept, audio.SceneObject.Scene);
        Assert.NotNull(audio.musicAudioSource);
        Assert.NotNull(audio.soundAudioSource);
        Assert.True(SoundBank.IsLoaded);
        Assert.IsType<SilentAudioBackend>(AudioSystem.Backend);
        Assert.Same(host.Engine.Scenes.Kept, PoolManager.Instance!.SceneObject.Scene);
    }
}
