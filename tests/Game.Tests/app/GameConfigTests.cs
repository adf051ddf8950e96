/*
 * Pins the gift skins to 1 through 9, in order and without the default skin.
 */
namespace TwinGates.Game.Tests.App;

public sealed class GameConfigTests
{
    [Fact]
    public void Gifts_can_grant_the_nine_skins_after_the_default_one()
    {
        Assert.Equal(Enumerable.Range(1, 9), GameConfig.giftSkins);
        Assert.DoesNotContain(GameConfig.defaultSkin, GameConfig.giftSkins);
    }
}
