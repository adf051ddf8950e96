/*
 * Plays a level as a player's own, forces its result and checks that neither the saved data nor
 * the result screen offers anything. The fixture base supplies the controller, host, screens and
 * disk helpers; each test starts the game, picks items up, forces a result and steps the host
 * until the screen has come. A last test checks only that a level model ends up as a loadable
 * template.
 */
using TwinGates.Game.Tests.Playflow;

namespace TwinGates.Game.Tests.Editor;

/// <summary>A player's own level is play only: winning it records no level and pays nothing, on disk as in memory.</summary>
public class PlayerLevelPlayTests : PlayFixture
{
    [Fact]
    public void A_won_player_level_leaves_the_level_record_and_the_inventory_unchanged()
    {
        // Forty coins are committed before the snapshots, so both records are on disk with known
        // contents.
        GameData.inventory.Data.Add(new ItemStack(ItemID.Coin, 40));
        GameProgress.Commit();
        var levelBefore = OnDisk("level");
        var inventoryBefore = OnDisk("inventory");
        controller.StartGame(new LoadLevelOption("Mine", PlayerLevelPlay.ReplayLevel, TestLevels.PathOf(1), 0, -1, playerLevel: true));
        PickUp(ItemID.Coin, 300);
        PickUp(ItemID.Heart, 2);
        Level.ForceResult(LevelResult.Win);
        host.Step();
        host.RunSeconds(1.1f);
        Assert.Empty(screens.winRewards!);
        screens.CloseWin();
        // A second commit writes out whatever is in memory, so a reward held there but not yet
        // saved would show up in the comparisons below.
        GameProgress.Commit();

        Assert.Equal(1, GameData.level.Data.LevelUnlocked);
        Assert.Equal(0, GameData.level.Data.LevelCompleted);
        Assert.Equal(40, Owned(ItemID.Coin));
        Assert.Equal(0, Owned(ItemID.Heart));
        Assert.Equal(levelBefore, OnDisk("level"));
        Assert.Equal(inventoryBefore, OnDisk("inventory"));
        Assert.True(host.RunUntil(HomeLoaded, 10f));
    }

    [Fact]
    public void A_lost_player_level_shows_nothing_to_pay_and_goes_back_where_it_was_asked()
    {
        // Build index 9 is registered only for this test and passed as returnScene, so arriving
        // there proves the option was followed.
        host.Engine.Scenes.Register(new Orvane.Runtime.SceneDefinition("Back", 9, _ => { }));
        controller.StartGame(new LoadLevelOption("Mine", PlayerLevelPlay.ReplayLevel, TestLevels.PathOf(1), 0, -1, playerLevel: true, returnScene: 9));
        PickUp(ItemID.Coin, 300);
        Level.ForceResult(LevelResult.Lose);
        host.Step();
        host.RunSeconds(1.1f);
        Assert.Empty(screens.loseItems!);
        screens.ChooseNoThanks();
        Assert.True(host.RunUntil(() => host.Engine.Scenes.ActiveScene.BuildIndex == 9, 10f));
    }

    [Fact]
    public void A_level_model_is_built_into_the_player_template()
    {
        // Prepare must run before the load, as it puts the built level under the template path.
        Assert.NotNull(PlayerLevelPlay.Prepare(EditorFixture.Room(), LevelFormat.Game));
        var template = host.Engine.Resources.Load<Orvane.Runtime.Template>(PlayerLevelPlay.TemplatePath);
        Assert.NotNull(template?.GetComponent<LevelController>());
    }
}
