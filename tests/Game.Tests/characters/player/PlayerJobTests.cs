/*
 * Checks the jobs that steer an AI character: moving, dancing and flying. Most tests skip the
 * frame loop and update the AI behaviour by hand, one sixtieth of a second at a time, so the
 * number of updates a job takes is exact. They then read the buttons the behaviour holds, its
 * current job and its queue. The last test runs the same jobs through the character's brain and
 * the host's frames, where the timing differs, and so checks ranges instead of exact counts.
 */
using System.Numerics;
using Orvane.Runtime;
using Orvane.Runtime.CharacterControl;

namespace TwinGates.Game.Tests.characters.player;

public sealed class PlayerJobTests : PlayerFixture
{
    private readonly Character character;
    private readonly PlayerAIBehaviour ai;

    public PlayerJobTests()
    {
        character = Spawn(Factions.Blue, 0f);
        character.Revive();
        ai = character.SceneObject.GetComponentInChildren<PlayerAIBehaviour>(true)!;
        host.Step();
    }

    private CharacterActions Update()
    {
        ai.UpdateBehaviour(1f / 60f);
        return ai.characterActions;
    }

    /// <summary>
    /// The sideways buttons follow the sign of dx and neither is held at zero. Jump depends on
    /// height alone: a target 1.5 above asks for it, one 0.5 above does not.
    /// </summary>
    [Theory]
    [InlineData(5f, 0f, false, true, false)]
    [InlineData(-5f, 0f, true, false, false)]
    [InlineData(3f, 1.5f, false, true, true)]
    [InlineData(3f, 0.5f, false, true, false)]
    [InlineData(0f, 1.5f, false, false, true)]
    public void A_move_job_holds_the_buttons_towards_its_target(float dx, float dy, bool left, bool right, bool jump)
    {
        ai.EnqueueJob(new PlayerMoveJob(character, character.Transform.Position + new Vector3(dx, dy, 0f)));
        var a = Update();
        Assert.Equal((left, right, jump), (a.left.value, a.right.value, a.jump.value));
    }

    /// <summary>
    /// The three cases straddle 0.2 in straight-line distance: (0.1, 0, 0.1) is about 0.141 away
    /// and done, (0.15, 0, 0.15) is about 0.212 away and not done though each axis is below 0.2,
    /// and 0.19 straight up is done.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0f, 0.1f, true)]
    [InlineData(0.15f, 0f, 0.15f, false)]
    [InlineData(0f, 0.19f, 0f, true)]
    public void A_move_job_completes_within_a_fifth_of_a_unit_in_three_dimensions(float dx, float dy, float dz, bool done)
    {
        var job = new PlayerMoveJob(character, character.Transform.Position + new Vector3(dx, dy, dz));
        Assert.Equal(done, job.IsCompleted);
    }

    [Fact]
    public void Jobs_run_in_order_and_the_next_starts_on_the_update_after_the_last_completed()
    {
        var log = new List<string>();
        var here = character.Transform.Position;
        // The target is where the character already stands, so the first update completes this job
        // and leaves no current job, with two still queued.
        ai.EnqueueJob(new PlayerMoveJob(character, here).OnComplete(() => log.Add("move done")));
        // At a sixtieth of a second per update the dance reaches about 0.017, 0.033 and 0.05, so
        // it passes 0.04 on its third update, the fourth of the test.
        ai.EnqueueJob(new PlayerDanceJob(character, 0.04f).OnComplete(() => log.Add("dance done")));
        ai.EnqueueJob(new PlayerFlyJob(character, 0f));

        Update();
        Assert.Equal(new[] { "move done" }, log);
        Assert.Null(ai.CurrentJob);
        Assert.Equal(2, ai.QueuedJobs);

        Update();
        var dance = Assert.IsType<PlayerDanceJob>(ai.CurrentJob);
        Assert.Equal(1f / 60f, dance.Elapsed, 5);
        Update();
        Assert.Equal(new[] { "move done" }, log);
        Update();
        Assert.Equal(new[] { "move done", "dance done" }, log);
        // The flight has zero duration, so it starts and completes within this single update.
        Update();
        Assert.Null(ai.CurrentJob);
        Assert.Equal(0, ai.QueuedJobs);
    }

    [Fact]
    public void A_later_callback_replaces_the_earlier_one()
    {
        var calls = new List<int>();
        var job = new PlayerDanceJob(character, 0f);
        job.OnComplete(() => calls.Add(1));
        job.OnComplete(() => calls.Add(2));
        ai.EnqueueJob(job);
        Update();
        Assert.Equal(new[] { 2 }, calls);
    }

    [Fact]
    public void Without_jobs_every_button_is_released_on_every_update()
    {
        // The buttons are pressed by hand first, so the comparison with the default value proves
        // they are released and not just left untouched.
        ai.characterActions.right.value = true;
        ai.characterActions.jump.value = true;
        for (var i = 0; i < 3; i++) Assert.Equal(default, Update());
    }

    [Fact]
    public void Through_the_brain_the_win_sequence_walks_to_the_gate_then_dances_then_flies()
    {
        var done = new List<string>();
        // From here the brain updates the behaviour while the host runs; the test no longer does
        // it by hand.
        character.SetBrainType(true);
        var gate = character.Transform.Position + new Vector3(3f, 0f, 0f);
        ai.EnqueueJob(new PlayerMoveJob(character, gate).OnComplete(() => done.Add("walk")));
        ai.EnqueueJob(new PlayerDanceJob(character, 1f).OnComplete(() => done.Add("dance")));
        ai.EnqueueJob(new PlayerFlyJob(character, 0.5f).OnComplete(() => done.Add("fly")));

        Assert.True(host.RunUntil(() => done.Count == 1, 5f));
        // The margin of 0.2 is the distance at which a move job counts as completed, so the walk
        // may end that far short of the gate or past it.
        Assert.InRange(character.Transform.Position.X, gate.X - 0.2f, gate.X + 0.2f);
        // The walk's callback fires before the dance state is entered, so the test waits for the
        // state and takes the start time from there.
        Assert.True(host.RunUntil(() => character.Controller!.CurrentState is CharacterDanceState, 0.5f));
        var danceStart = Time.GameTime;
        Assert.True(host.RunUntil(() => done.Count == 2, 3f));
        // Updated per frame and per physics step, so the dance's second runs out in about half a second.
        Assert.InRange(Time.GameTime - danceStart, 0.4f, 0.6f);
        Assert.True(host.RunUntil(() => done.Count == 3, 2f));
        Assert.IsType<CharacterFlyState>(character.Controller!.CurrentState);
        Assert.True(character.Transform.Position.Y > 0.1f, "the flight lifts the character off the floor");
    }
}
