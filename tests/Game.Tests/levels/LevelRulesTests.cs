/*
 * Plays gate levels through openings, deaths and revivals and checks the result the rules give
 * beside the state the controller takes from it. A death turns the result to Revive for about a
 * second; then the pet or a heart pays and play goes on, or the level is lost. The time steps sit
 * just before and just after that second, so changing the delay means changing them too.
 */
using System.Numerics;

namespace TwinGates.Game.Tests.Levels;

/// <summary>When a gate level is won or lost, and how its dead come back.</summary>
public sealed class LevelRulesTests : GateLevel
{
    [Fact]
    public void Starting_revives_both_drives_blue_and_puts_every_save_point_where_its_character_stands()
    {
        PlayGates();
        Assert.Equal(GameController.States.Playing, controller.CurrentState);
        Assert.Equal(LevelResult.Playing, Result);
        Assert.True(Red.Alive && Blue.Alive);
        Assert.Same(Blue, Rules!.PlayerController!.CurrentPlayer);
        Assert.Equal(RedStart, new Vector2(Rules.CheckPoint!.GetSavePoint(Red).X, Rules.CheckPoint.GetSavePoint(Red).Y), new ApproxVector(0.05f));
    }

    [Fact]
    public void The_level_is_won_when_its_last_gate_opens_in_the_frame_a_character_dies()
    {
        // Without a red gate, opening the blue one is enough to win.
        PlayGates(red: false);
        MoveTo(Blue, new Vector2(BlueKeyAt.X, 0f));
        // Teleport rather than MoveTo, which would run frames: the arrival and Red's death must
        // fall in the same step.
        Blue.Teleport(new Vector3(BlueGateAt, 0f));
        Red.Kill();
        host.Step();

        Assert.True(BlueGate.IsOpen);
        Assert.False(Red.Alive);
        // A win outranks the pending revival of a dead character.
        Assert.Equal(LevelResult.Win, Result);
        host.Step();
        Assert.Equal(GameController.States.Win, controller.CurrentState);
    }

    [Fact]
    public void Both_gates_open_at_once_win_the_level_and_one_open_gate_does_not()
    {
        PlayGates();
        TakeKeyAndOpen(Red, RedKeyAt, RedGateAt);
        host.RunFrames(5);
        Assert.Equal(LevelResult.Playing, Result);
        TakeKeyAndOpen(Blue, BlueKeyAt, BlueGateAt);
        // The opened gates are kept as flags in the game's parameters, and the win needs both
        // bits.
        Assert.Equal(GateID.Red | GateID.Blue, Bag.GetParam(GameParamater.GateOpened, GateID.None));
        Assert.Equal(LevelResult.Win, Result);
    }

    [Fact]
    public void A_level_without_gates_is_won_in_its_first_frame_and_reports_its_end_at_once()
    {
        PlayGates(red: false, blue: false);
        Assert.Equal(GameController.States.Win, controller.CurrentState);
        // Nobody can walk to a gate: the reward shows rather than never.
        Assert.Equal(1, screens.winShown);
    }

    [Theory]
    [InlineData(2, 0)] // the pet pays twice, then nothing can
    [InlineData(0, 3)] // no pet: hearts pay
    [InlineData(1, 1)] // the pet's free revive goes before the heart
    public void A_death_is_paid_a_second_later_by_the_pet_first_then_by_hearts_until_nothing_pays(int petRevives, int hearts)
    {
        // A pet is taken only when the case has free revives; its bonus is then overwritten with
        // the case's number.
        PlayGates(pet: petRevives > 0 ? 1 : -1);
        var pet = Red.Pet as Pet;
        if (pet != null) pet.HealthBonus = petRevives;
        SetHearts(hearts);

        for (var paid = 1; paid <= petRevives + hearts; paid++)
        {
            Red.Kill();
            // 0.95 seconds is just short of the delay, and the 0.15 that follows passes it.
            host.RunSeconds(0.95f);
            Assert.False(Red.Alive);
            Assert.Equal(LevelResult.Revive, Result);
            host.RunSeconds(0.15f);
            Assert.True(Red.Alive, $"revive {paid}");
            Assert.Equal(LevelResult.Playing, Result);
            // With one pet revive and one heart, the first death leaves bonus 0 and hearts 1, the
            // second bonus 0 and hearts 0.
            Assert.Equal(Math.Max(0, petRevives - paid), pet?.HealthBonus ?? 0);
            Assert.Equal(hearts - Math.Max(0, paid - petRevives), Hearts);
        }

        // One death more than can be paid for.
        Red.Kill();
        host.RunSeconds(1.1f);
        Assert.False(Red.Alive);
        Assert.Equal(GameController.States.Lose, controller.CurrentState);
        Assert.Equal(1, screens.loseShown);
    }

    [Fact]
    public void Two_dead_with_one_heart_bring_back_the_first_then_lose_a_second_later()
    {
        PlayGates();
        // The heart goes to Red, the first player. Blue then waits a full second of its own: still
        // Revive at 1.9 seconds, Lose by 2.2.
        SetHearts(1);
        Red.Kill();
        Blue.Kill();
        host.RunSeconds(1.1f);
        Assert.True(Red.Alive);
        Assert.False(Blue.Alive);
        Assert.Equal(0, Hearts);
        Assert.Equal(LevelResult.Revive, Result);

        host.RunSeconds(0.8f);
        Assert.Equal(LevelResult.Revive, Result);
        host.RunSeconds(0.3f);
        Assert.Equal(LevelResult.Lose, Result);
        Assert.False(Blue.Alive);
    }

    [Fact]
    public void The_paid_second_chance_revives_the_dead_at_their_save_points_and_restarts_the_rules()
    {
        PlayGates();
        SetHearts(0);
        // Ten frames on firm ground let the save point follow Red to x -3, while Blue's stays at
        // its start.
        MoveTo(Red, new Vector2(-3f, 0f), frames: 10);
        Red.Kill();
        Blue.Kill();
        host.RunSeconds(1.1f);
        Assert.Equal(GameController.States.Lose, controller.CurrentState);

        // Takes the offer on the faked lose screen, so the revival goes through the controller and
        // restarts the rules.
        screens.ChooseRevive();
        Assert.True(Red.Alive && Blue.Alive);
        Assert.Equal(-3f, Red.Transform.Position.X, 2);
        Assert.Equal(BlueStart.X, Blue.Transform.Position.X, 2);
        Assert.Equal(GameController.States.Playing, controller.CurrentState);
        Assert.Equal(LevelResult.Playing, Result);
        Assert.True(Rules!.PlayerController!.Enabled);
        // The restart gives control back to blue and starts the save points from where they stand.
        Assert.Same(Blue, Rules.PlayerController.CurrentPlayer);
        Assert.Equal(-3f, Rules.CheckPoint!.GetSavePoint(Red).X, 2);
    }

    [Fact]
    public void Reviving_after_a_loss_hands_control_to_the_last_character_brought_back()
    {
        PlayGates();
        SetHearts(0);
        Red.Kill();
        host.RunSeconds(1.1f);
        Assert.Equal(LevelResult.Lose, Result);

        // Called on the rules directly, with no restart to hand control back to Blue, so it stays
        // with Red.
        Rules!.Revive();
        Assert.True(Red.Alive);
        Assert.Same(Red, Rules.PlayerController!.CurrentPlayer);
        Assert.True(Rules.PlayerController.Enabled);
        Assert.Equal(LevelResult.Playing, Result);
    }
}
