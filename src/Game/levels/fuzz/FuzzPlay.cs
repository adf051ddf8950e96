using Orvane.Runtime;

/// <summary>
/// One random play of a level headless, through the whole game as <c>--replay</c> plays it, with
/// <see cref="PlayInvariants"/> checked after every frame. A death ends it (the lose panel); the seconds
/// given end it otherwise.
/// </summary>
public static class FuzzPlay
{
    public readonly record struct Result(Replay Replay, int FramesChecked, string? Failure, PlayOutcome? Outcome);

    public static Result Run(string levelFile, LevelModel model, int level, int seed, float seconds)
    {
        var replay = FuzzInputs.Generate(level, seed, seconds);
        var log = new MemoryLogSink();
        var options = new EngineOptions { RandomSeed = seed };
        options.LogSinks.Add(log);
        using var host = new HeadlessHost(options);
        TwinGatesGame.Install(host.Engine, new GameOptions { PlayLevel = level, SettingOverrides = ReplaySettings.Overrides });
        LevelFileOverride.Use(host.Engine, level, levelFile);
        var player = new ReplayPlayer(replay, seconds);
        player.AttachTo(host, quitAtEnd: true);
        var checks = new PlayInvariants(model, log);
        var frames = PlayWatch.LaunchAllowanceFrames + (int)MathF.Ceiling(seconds * 60f) + 60;
        string? failure = null;
        for (var i = 0; i < frames && failure == null && !host.Engine.QuitRequested; i++)
        {
            try
            {
                host.Step();
            }
            catch (Exception e)
            {
                failure = "exception: " + e;
                break;
            }
            failure = checks.Check();
        }
        if (failure == null && player.Outcome == null) failure = "the play never started";
        return new Result(replay, checks.Checked, failure, player.Outcome);
    }
}
