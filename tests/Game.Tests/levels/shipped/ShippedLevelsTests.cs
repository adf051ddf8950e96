using Orvane.Runtime;

namespace TwinGates.Game.Tests.Levels.Shipped;

/// <summary>
/// The levels the game ships: each passes the level check, is kept in the writer's own layout, and is won
/// from its start by its solution's keys alone, through the game controller and the frame loop, up to
/// the win panel; the level that needs the two characters together cannot be done by one alone.
/// </summary>
public class ShippedLevelsTests
{
    private static string Folder => LevelSolution.Folder;
    public static int Shipped => LevelFiles.Shipped().Count;

    public static TheoryData<int> Levels => new(LevelFiles.Shipped());

    /// <summary>The levels past the first five, where the puzzle must not give in to plain running about.</summary>
    public static TheoryData<int, Factions, string> NaivePlays()
    {
        var data = new TheoryData<int, Factions, string>();
        foreach (var level in LevelFiles.Shipped().Where(l => l > 5))
            foreach (var faction in new[] { Factions.Red, Factions.Blue })
                foreach (var direction in new[] { VirtualButtons.Left, VirtualButtons.Right })
                    data.Add(level, faction, direction);
        return data;
    }

    [Fact]
    public void Every_shipped_level_passes_the_check()
    {
        var output = new StringWriter();
        var exit = LevelCheck.Run(Array.Empty<string>(), output, LevelFormat.Game, Folder);
        Assert.Equal($"{Shipped} passed, 0 failed", output.ToString().Trim());
        Assert.Equal(LevelCheck.ExitPassed, exit);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_shipped_level_is_in_the_writers_layout(int level)
    {
        var text = File.ReadAllText(Path.Combine(Folder, $"Level {level}.json"));
        var read = new LevelReader(LevelFormat.Game).Read(text);
        Assert.True(read.Ok, string.Join("\n", read.Errors));
        Assert.Equal(text, new LevelWriter(LevelFormat.Game).Write(read.Model!));
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_shipped_level_is_won_by_its_solution_through_the_keyboard(int level)
    {
        using var play = new ShippedLevelPlay(level);
        Assert.True(play.controller.CurrentState == GameController.States.Playing, play.Errors);
        var replay = LevelSolution.Replay(level);
        play.host.Engine.Random.Reseed(replay.Seed);
        var inputs = LevelSolution.KeysOf(replay);
        var won = play.Play(inputs, () => play.controller.CurrentState == GameController.States.Win, inputs[^1].Frame + 120);
        Assert.True(won >= 0, $"level {level} not won after its solution");
        // The ending is staged to the end: the characters dance and leave, the win panel comes up.
        Assert.True(play.host.RunUntil(() => play.screens.winShown == 1, 12f), $"level {level} won but the win panel never came");
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_level_restarted_on_the_brink_of_its_win_is_won_again_on_the_same_frame(int level)
    {
        // The pause panel's replay at its worst moment: both characters at their goals. Nothing of the
        // first play (an open gate, a pressed switch, a body) may carry into the second.
        var replay = LevelSolution.Replay(level);
        var inputs = LevelSolution.KeysOf(replay);
        var maxFrames = inputs[^1].Frame + 120;
        int WinFrame(ShippedLevelPlay play)
        {
            play.host.Engine.Random.Reseed(replay.Seed);
            return play.Play(inputs, () => play.controller.CurrentState == GameController.States.Win, maxFrames);
        }
        int won;
        using (var first = new ShippedLevelPlay(level)) won = WinFrame(first);
        Assert.True(won > 2, $"level {level} not won after its solution");

        using var play = new ShippedLevelPlay(level);
        play.host.Engine.Random.Reseed(replay.Seed);
        play.Play(inputs, () => false, won - 2);
        Assert.Equal(GameController.States.Playing, play.controller.CurrentState);
        foreach (var key in new[] { Key.A, Key.D, Key.W }) play.host.Injected.Release(key);
        play.controller.Replay();
        Assert.Equal(won, WinFrame(play));
    }

    [Theory]
    [InlineData(Factions.Red)]
    [InlineData(Factions.Blue)]
    public void Lend_a_hand_one_character_alone_cannot_climb_the_cliff(Factions climber)
    {
        using var play = new ShippedLevelPlay(5);
        var inputs = new List<LevelSolution.Input>();
        var frame = 2;
        if (climber != GameConfig.defaultFaction)
        {
            inputs.Add(new(frame, VirtualButtons.Switch, true));
            inputs.Add(new(++frame, VirtualButtons.Switch, false));
        }
        // Runs at the cliff and jumps again and again, long and short.
        inputs.Add(new(++frame, VirtualButtons.Right, true));
        for (var i = 0; i < 12; i++)
        {
            inputs.Add(new(frame += 40, VirtualButtons.Jump, true));
            inputs.Add(new(frame += 4 + i * 3, VirtualButtons.Jump, false));
        }
        var character = play.Character(climber);
        var highest = 0f;
        play.Play(inputs, () =>
        {
            highest = MathF.Max(highest, character.Transform.Position2D.Y);
            return false;
        }, frame + 60);
        Assert.InRange(highest, 2f, 3f);
        Assert.True(character.Transform.Position2D.X < 5f);
    }

    [Fact]
    public void Every_shipped_level_is_numbered_from_one_without_a_gap()
    {
        var levels = LevelFiles.Shipped();
        Assert.Equal(Enumerable.Range(1, levels.Count), levels);
    }

    /// <summary>
    /// Holding one way and jumping now and then, with either character, for a minute: a level past the
    /// first five that gives in to that is no puzzle.
    /// </summary>
    [Theory]
    [MemberData(nameof(NaivePlays))]
    public void Naive_play_does_not_win_a_level(int level, Factions driven, string direction)
    {
        using var play = new ShippedLevelPlay(level);
        Assert.True(play.controller.CurrentState == GameController.States.Playing, play.Errors);
        var inputs = new List<LevelSolution.Input>();
        var frame = 2;
        if (driven != GameConfig.defaultFaction)
        {
            inputs.Add(new(frame, VirtualButtons.Switch, true));
            inputs.Add(new(++frame, VirtualButtons.Switch, false));
        }
        inputs.Add(new(++frame, direction, true));
        while (frame < 60 * 60)
        {
            inputs.Add(new(frame += 37, VirtualButtons.Jump, true));
            inputs.Add(new(frame += 12, VirtualButtons.Jump, false));
        }
        var won = play.Play(inputs, () => play.controller.CurrentState == GameController.States.Win, frame);
        Assert.True(won < 0, $"level {level} won at frame {won} by holding {direction} with {driven} and jumping");
    }
}
