/*
 * Launches the game in a headless host and checks that arriving at the home scene brings up the
 * bottom banner and the home music.
 */
using Orvane.Runtime;

namespace TwinGates.Game.Tests.screens;

public sealed class HomeSceneControllerTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public HomeSceneControllerTests() => TwinGatesGame.Install(host.Engine, new GameOptions());

    public void Dispose() => host.Dispose();

    [Fact]
    public void Reaching_home_shows_the_bottom_banner_and_plays_the_home_music()
    {
        // Gives the launch up to 15 seconds to get there; the checks below would otherwise read
        // the banner and music of an earlier scene.
        Assert.True(host.RunUntil(() => host.Engine.Scenes.ActiveScene.Name == "Home", 15f));
        SoundBank.Get(SoundBank.MusicHome); // made on a worker from launch
        host.RunSeconds(1.5f); // the music fades over from silence
        Assert.True(GameAds.IsShowingBannerAd);
        Assert.Equal(GameAds.BannerAdPosition.Bottom, GameAds.GetBannerAdPosition());
        var music = AudioSystem.Output(AudioOutputKind.Music);
        Assert.True(music.IsPlaying);
        Assert.Equal(SoundBank.MusicHome, music.Clip?.Name);
    }
}
