/*
 * Plays the game controller through its states on a headless host: start, win, lose with revive or
 * decline, replay, kill and a failed load. Each test starts a level through the fixture, ends it
 * by forcing a result on the level's rules or by calling the controller, then answers as the
 * player would through the fake result screens. The checks read the controller's state, its log
 * lines, the items owned and the saved files. A play ends only when a shown result is answered, so
 * a test that needs the next state must close or choose first.
 */
using Orvane.Runtime;
using States = GameController.States;

namespace TwinGates.Game.Tests.Playflow;

/// <summary>
/// The inherited controller, screens, host and log are shared by the helpers, so a test that
/// compares log lines after its setup clears the log first.
/// </summary>
public sealed class GameControllerTests : PlayFixture
{
    [Fact]
    public void StartGame_loads_and_starts_the_level_within_the_call()
    {
        // No frame is stepped between this call and the checks, so loading and starting must both
        // finish inside it.
        Start(2);

        Assert.Equal(States.Playing, controller.CurrentState);
        Assert.Equal(new[]
        {
            "[GameLancher] Start game with option: [LoadLevelOption] Level 2 path: Levels/Level 2 skin: 3 pet: 1",
            "[GameLancher] Loading...",
            "[GameLancher] Load level completed!",
            "[GameLancher] Start Playing...",
        }, PlayLines());
        // The level hangs directly under the loader's root, which is why destroying that root is
        // enough to remove a play.
        Assert.Equal(1, Level.started);
        Assert.Equal("Level Loader", Level.Transform.Parent!.SceneObject.Name);
        Assert.Same(controller.LevelLoader!.Root, Level.Transform.Parent.SceneObject);
        Assert.Equal(LevelLoader.States.Completed, controller.LevelLoader.State);
    }

    /// <summary>
    /// The rows fit 500 + 20 × k, with k from 1.5 × level rounded down up to, but not including, 2
    /// × level. Level 3 gives k = 4 and 5, so 580 and 600; level 10 gives k = 15 to 19, so 800 to
    /// 880. Levels 1 and 2 leave a single value each.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 520 })]
    [InlineData(2, new[] { 560 })]
    [InlineData(3, new[] { 580, 600 })]
    [InlineData(10, new[] { 800, 820, 840, 860, 880 })]
    [InlineData(40, new[] { 1700, 1720, 1740, 1760, 1780, 1800, 1820, 1840, 1860, 1880, 1900, 1920, 1940, 1960, 1980, 2000, 2020, 2040, 2060, 2080 })]
    public void The_win_reward_grows_with_the_level_and_covers_its_whole_range(int level, int[] expected)
    {
        // The reward is random, so 400 draws are taken to make missing one of the 20 amounts at
        // level 40 very unlikely. Sorting the distinct values checks both that none is missing and
        // that none falls outside the range.
        var seen = Enumerable.Range(0, 400).Select(_ => GameController.WinRewardCoins(level)).Distinct().Order();
        Assert.Equal(expected, seen);

        // And a played win hands exactly such an amount to the win screen.
        Start(level);
        // With no staging time the win screen comes well within the two seconds allowed below.
        Level.stagingSeconds = 0f;
        Level.ForceResult(LevelResult.Win);
        host.RunUntil(() => screens.winShown > 0, 2f);
        Assert.Contains(Coins(screens.winRewards!), expected);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_win_records_progress_and_shows_the_reward_whether_played_or_forced(bool forced)
    {
        Start(1);
        if (forced) controller.FinishGame(true);
        else
        {
            // A forced result is only noticed when the controller next looks at the rules, hence
            // the step; FinishGame acts within its call.
            Level.ForceResult(LevelResult.Win);
            host.Step();
        }

        Assert.Equal(States.Win, controller.CurrentState);
        Assert.Equal(2, GameData.level.Data.LevelUnlocked);
        Assert.Equal(1, GameData.level.Data.LevelCompleted);
        // On disk at once, before the ending is staged: a crash from here on keeps the level.
        Assert.Equal("{\"levelUnlocked\":2,\"levelCompleted\":1}", OnDisk("level"));
        // Single also proves that the rules were told to finish once, and the flag tells them
        // whether the ending was forced.
        Assert.Equal((LevelResult.Win, forced), Level.finished.Single());
        // A forced win skips the staging; a played one waits for it.
        Assert.Equal(forced ? 1 : 0, screens.winShown);
        // Long enough for the played win's staging to end; for the forced win it shows that the
        // screen is not shown a second time.
        host.RunSeconds(1.1f);
        Assert.Equal(1, screens.winShown);
        Assert.Equal(new[] { new ItemStack(ItemID.Coin, 520) }, screens.winRewards);

        // Taken before the screen closes, so the check below is on the root of this very play.
        var root = controller.LevelLoader!.Root;
        screens.CloseWin();
        // The 520 coins are paid by the fake screen as it closes; the callback it then calls makes
        // the controller destroy the play and head home.
        Assert.Equal(520, Owned(ItemID.Coin));
        Assert.Equal(States.Destroyed, controller.CurrentState);
        Assert.Contains("[GameLancher] Destroyed!", PlayLines());
        Assert.True(root.IsDestroyed);
        Assert.True(host.RunUntil(HomeLoaded, 10f));
    }

    [Fact]
    public void A_second_chance_keeps_the_pickups_so_the_win_shows_all_of_them()
    {
        Start(1);
        PickUp(ItemID.Coin, 30);
        PickUp(ItemID.Heart, 1);
        Level.ForceResult(LevelResult.Lose);
        host.Step();

        Assert.Equal(States.Lose, controller.CurrentState);
        Assert.Equal((LevelResult.Lose, false), Level.finished.Single());
        Assert.Equal(new[] { new ItemStack(ItemID.Coin, 30), new ItemStack(ItemID.Heart, 1) }, screens.loseItems);

        screens.ChooseRevive();
        Assert.Equal(States.Playing, controller.CurrentState);
        // Both counts belong to the same level object: a revive starts that level a second time
        // instead of loading a fresh one, whose count would be 1.
        Assert.Equal(1, Level.revived);
        Assert.Equal(2, Level.started);
        Assert.Equal((30, 1), (Owned(ItemID.Coin), Owned(ItemID.Heart)));

        // The pickups before the loss are shown and paid again by the win, as the collection is kept.
        PickUp(ItemID.Coin, 5);
        controller.FinishGame(true);
        // 30 coins from before the loss and 5 after it make 35, and level 1 adds its 520, so 555
        // are shown.
        Assert.Equal(new[] { new ItemStack(ItemID.Coin, 35 + 520), new ItemStack(ItemID.Heart, 1) }, screens.winRewards);
        screens.CloseWin();
        // The revive already paid 30 coins and a heart, and the win pays 555 and a heart on top:
        // 585 coins and 2 hearts.
        Assert.Equal((30 + 555, 2), (Owned(ItemID.Coin), Owned(ItemID.Heart)));
    }

    [Fact]
    public void The_win_reward_added_to_a_full_collection_stops_at_the_largest_count()
    {
        Start(40);
        // Only 100 below the largest int, while level 40 pays at least 1700, so a plain sum would
        // wrap to a negative count.
        PickUp(ItemID.Coin, int.MaxValue - 100);
        controller.FinishGame(true);
        Assert.Equal(new[] { new ItemStack(ItemID.Coin, int.MaxValue) }, screens.winRewards);
    }

    [Fact]
    public void Without_result_screens_a_win_pays_at_once_and_goes_home()
    {
        // Removed before the start, so the whole play runs without the service.
        host.Engine.Services.Remove<IPlayResultScreens>();
        Start(2);
        PickUp(ItemID.Heart, 2);
        controller.FinishGame(true);

        Assert.Equal((560, 2), (Owned(ItemID.Coin), Owned(ItemID.Heart)));
        // The hearts come first because they were collected during play, before the coins of the
        // reward were added.
        Assert.Equal("{\"itemStacks\":[{\"id\":2,\"amount\":2},{\"id\":1,\"amount\":560}]}", OnDisk("inventory"));
        Assert.Equal(States.Destroyed, controller.CurrentState);
        Assert.True(host.RunUntil(HomeLoaded, 10f));
    }

    [Fact]
    public void With_nothing_picked_up_the_loss_shows_no_items_and_declining_goes_home()
    {
        Start(3);
        controller.FinishGame(false);
        Assert.Equal(States.Lose, controller.CurrentState);
        Assert.Empty(screens.loseItems!);
        // The bag holds an empty container, not a missing one: a missing key would return the null
        // default and throw here.
        Assert.Empty(controller.GameParamater!.GetParam<ItemContainer?>(GameParamater.ItemIngameCollected, null)!.All());
        Assert.Equal(1, GameData.level.Data.LevelUnlocked);

        screens.ChooseNoThanks();
        Assert.Equal(States.Destroyed, controller.CurrentState);
        Assert.True(host.RunUntil(HomeLoaded, 10f));
    }

    [Fact]
    public void Replay_during_play_starts_a_fresh_bag_under_a_new_root()
    {
        Start(2);
        var firstLevel = Level;
        var firstRoot = controller.LevelLoader!.Root;
        var firstBag = controller.GameParamater!;
        // A mark in the old bag, to show below that the new play does not inherit it.
        firstBag.SetParam(GameParamater.KeyCollected, 1, null);
        log.Clear();

        controller.Replay();

        Assert.Equal(States.Playing, controller.CurrentState);
        // Only the first two lines are compared; those that follow come from the new start.
        Assert.Equal(new[] { "[GameLancher] Replay", "[GameLancher] Destroyed!" }, PlayLines().Take(2));
        Assert.True(firstRoot.IsDestroyed);
        Assert.NotSame(firstRoot, controller.LevelLoader!.Root);
        Assert.Equal("Level Loader", controller.LevelLoader.Root.Name);
        Assert.NotSame(firstLevel, Level);
        Assert.Equal(1, Level.started);
        Assert.NotSame(firstBag, controller.GameParamater);
        Assert.False(controller.GameParamater!.ContainsKey(GameParamater.KeyCollected));

        // The old root counts as destroyed at once, but its level and its place among the scene's
        // roots are checked only after a frame.
        host.Step();
        Assert.True(firstLevel.IsDestroyed);
        Assert.Single(host.Engine.Scenes.ActiveScene.RootObjects, o => o.Name == "Level Loader");
    }

    /// <summary>
    /// Each row is a state, a call and the exact lines expected. After a win or a loss, Replay gets
    /// as far as the start, which refuses because a play still exists, while finish and kill write
    /// just their own line.
    /// </summary>
    public static TheoryData<States, string, string[]> Refusals => new()
    {
        { States.Win, "replay", new[] { "[GameLancher] Replay", "[GameLancher] Start failed! Another game has been started." } },
        { States.Win, "finish", new[] { "[GameLancher] Finish game False" } },
        { States.Win, "kill", new[] { "[GameLancher] Kill game" } },
        { States.Win, "start", new[] { "[GameLancher] Start failed! Another game has been started." } },
        { States.Lose, "replay", new[] { "[GameLancher] Replay", "[GameLancher] Start failed! Another game has been started." } },
        { States.Lose, "finish", new[] { "[GameLancher] Finish game True" } },
        { States.Lose, "kill", new[] { "[GameLancher] Kill game" } },
        { States.Loading, "replay", new[] { "[GameLancher] Replay", "[GameLancher] The game is loading" } },
        { States.Loading, "finish", new[] { "[GameLancher] Finish game True", "[GameLancher] The game is loading" } },
        { States.Loading, "kill", new[] { "[GameLancher] Kill game", "[GameLancher] The game is loading" } },
        { States.Loading, "start", new[] { "[GameLancher] Start failed! Another game has been started." } },
        { States.None, "replay", new[] { "[GameLancher] Replay", "[GameLancher] The game hasn't started yet" } },
        { States.None, "finish", new[] { "[GameLancher] Finish game True", "[GameLancher] The game hasn't started yet" } },
        { States.None, "kill", new[] { "[GameLancher] Kill game", "[GameLancher] The game hasn't started yet" } },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void Calls_that_do_not_fit_the_state_only_write_their_lines(States state, string call, string[] lines)
    {
        switch (state)
        {
            case States.Win: Start(1); controller.FinishGame(true); break;
            case States.Lose: Start(1); controller.FinishGame(false); break;
            // Level 7 cannot be loaded, which holds the controller in Loading; a load that
            // succeeds passes through that state within the call.
            case States.Loading: controller.StartGame(LoadLevelOption.Create(7, 0, -1)); break;
        }
        Assert.Equal(state, controller.CurrentState);
        // Taken before the call, so that a refusal which still swapped the loader or showed a
        // screen again would be caught.
        var loader = controller.LevelLoader;
        var shown = (screens.winShown, screens.loseShown);
        log.Clear();

        switch (call)
        {
            case "replay": controller.Replay(); break;
            // After a win this asks for a loss, and after a loss for a win, so a call wrongly
            // accepted would change the state.
            case "finish": controller.FinishGame(state != States.Win); break;
            case "kill": controller.KillGame(); break;
            case "start": Start(2); break;
        }

        Assert.Equal(lines, PlayLines());
        Assert.Equal(state, controller.CurrentState);
        Assert.Same(loader, controller.LevelLoader);
        Assert.Equal(shown, (screens.winShown, screens.loseShown));
    }

    [Fact]
    public void A_missing_level_stays_loading_with_its_errors()
    {
        controller.StartGame(LoadLevelOption.Create(7, 0, -1));
        // A few frames show that the failure is neither retried nor reported again.
        host.RunFrames(3);

        Assert.Equal(States.Loading, controller.CurrentState);
        Assert.Null(controller.LevelController);
        Assert.Equal(new[]
        {
            "[LevelLoader] Load failed! Level path: Levels/Level 7",
            "[GameLancher] Load level failed! Level loader state Failed",
        }, log.Messages(LogLevel.Error));
    }

    [Fact]
    public void One_controller_runs_plays_one_after_another()
    {
        Start(1);
        // Killing leaves the controller Destroyed, a state that accepts a new start, unlike Win,
        // Lose or Loading.
        controller.KillGame();
        Assert.Equal(States.Destroyed, controller.CurrentState);
        Start(2);
        Assert.Equal(States.Playing, controller.CurrentState);
        Assert.Equal(2, controller.LoadLevelOption.level);
    }
}
