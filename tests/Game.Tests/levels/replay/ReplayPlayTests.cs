using Orvane.Runtime;

namespace TwinGates.Game.Tests.Levels.Replays;

/// <summary>
/// Whole plays of a gate level through the game's launch, frame loop, physics and logical buttons: a move
/// script steered and recorded wins, and its replay, played again from the file's text, wins on the
/// same frame; a replay that stops short does not.
/// </summary>
public sealed class ReplayPlayTests
{
    private const int Seed = 321;

    private static (PlayOutcome outcome, Replay recorded) Steer(string moves)
    {
        var (outcome, recorded, failure) = HeadlessReplay.Steer(ReplayTestLevel.Level, Seed, MoveScript.Parse(moves, "moves"), ReplayTestLevel.Register, timeoutSeconds: 30f);
        Assert.Null(failure);
        return (outcome, recorded);
    }

    private static Replay ThroughTheFile(Replay replay)
    {
        var read = ReplayReader.Read(ReplayWriter.Write(replay), "replay.json");
        Assert.Empty(read.Errors);
        return read.Replay!;
    }

    [Fact]
    public void Steered_moves_win_and_their_recording_replays_to_the_same_win_on_the_same_frame()
    {
        var (steered, recorded) = Steer(ReplayTestLevel.Solution);
        Assert.True(steered.IsWin, steered.ToString());
        Assert.Equal(Seed, recorded.Seed);
        Assert.Equal(ReplayTestLevel.Level, recorded.Level);
        Assert.Contains(recorded.Changes, c => c.Switch);

        var replayed = HeadlessReplay.Play(ThroughTheFile(recorded), ReplayTestLevel.Register, timeoutSeconds: 30f);
        Assert.Equal(steered, replayed);

        // A key held down all through the run and a tap of Tab every other frame do not reach the play, not
        // even in the level's first frame, before frame 0, when the switch key is already read.
        var meddled = HeadlessReplay.Play(recorded, engine =>
        {
            ReplayTestLevel.Register(engine);
            engine.Services.Get<Host>()!.AddInputSource(new Meddler());
        }, timeoutSeconds: 30f);
        Assert.Equal(steered, meddled);
    }

    private sealed class Meddler : IInputSource
    {
        public void Fill(InputState state, EngineContext engine)
        {
            state.SetKey(Key.A, true);
            state.SetKey(Key.Tab, engine.Time.FrameCount % 2 == 0);
        }
    }

    [Fact]
    public void A_replay_cut_before_the_switch_times_out_and_one_of_nothing_held_too()
    {
        var (_, recorded) = Steer(ReplayTestLevel.Solution);
        var switchAt = recorded.Changes.First(c => c.Switch).Frame;
        var cut = new Replay(recorded.Level, recorded.Seed, recorded.Changes.TakeWhile(c => c.Frame < switchAt).Append(new ReplayChange(switchAt, ReplayButtons.None, false)).ToArray());
        var outcome = HeadlessReplay.Play(cut, ReplayTestLevel.Register, timeoutSeconds: 10f);
        Assert.Equal(new PlayOutcome(PlayOutcome.Kinds.Timeout, 600), outcome);

        var idle = HeadlessReplay.Play(new Replay(1, Seed, Array.Empty<ReplayChange>()), ReplayTestLevel.Register, timeoutSeconds: 5f);
        Assert.Equal(PlayOutcome.Kinds.Timeout, idle.Kind);
    }

    [Fact]
    public void A_restart_of_the_level_ends_the_recording_there()
    {
        using var host = new HeadlessHost(new EngineOptions { RandomSeed = Seed });
        TwinGatesGame.Install(host.Engine, new GameOptions { PlayLevel = ReplayTestLevel.Level, SettingOverrides = ReplaySettings.Overrides });
        ReplayTestLevel.Register(host.Engine);
        var recorder = new ReplayRecorder(null, Seed);
        recorder.AttachTo(host, quitAtEnd: false);
        Assert.True(host.RunUntil(() => recorder.Watch.Frame >= 30, 60f));

        GameController.Instance!.Replay();
        host.RunFrames(2);
        Assert.Equal(GameController.States.Playing, GameController.Instance!.CurrentState);
        Assert.Equal(new PlayOutcome(PlayOutcome.Kinds.Timeout, 31), recorder.Outcome);
    }
}
