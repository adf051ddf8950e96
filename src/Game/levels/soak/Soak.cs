using System.Globalization;
using Orvane.Runtime;

/// <summary>
/// The game played for a long time on one engine, round after round: every shipped level won with its
/// solution, then one level lost (its hearts used up by deaths first), revived for an ad, replayed from
/// the pause panel and left for home, and every screen of the home screen opened and closed. After each
/// round, at home, the live scene objects, pooled objects, event listeners and managed memory are taken;
/// none may grow past what they were after the warm-up rounds.
/// </summary>
public static class Soak
{
    public const int WarmupRounds = 2;

    public readonly record struct Result(int Rounds, double GameSeconds, SoakFigures Warm, SoakFigures Last, string? Failure);

    public static Result Run(string folder, double gameSeconds, TextWriter output, int seed = 1)
    {
        var levels = LevelFiles.Find(folder)
            .Select(f => (file: f, solution: ReplayReader.ReadFile(SolutionCheck.SolutionOf(f)).Replay))
            .Where(l => l.solution != null)
            .ToArray();
        using var host = new HeadlessHost(new EngineOptions { RandomSeed = seed });
        TwinGatesGame.Install(host.Engine, new GameOptions { SettingOverrides = ReplaySettings.Overrides });
        foreach (var (file, solution) in levels) LevelFileOverride.Use(host.Engine, solution!.Level, file);
        var driver = new SoakDriver(host);
        SoakFigures warm = default, last = default;
        var rounds = 0;
        string? failure = null;
        double Seconds() => host.Engine.Time.FrameCount * (double)host.FrameSeconds;
        try
        {
            driver.BackHome();
            while (rounds < WarmupRounds + 1 || Seconds() < gameSeconds)
            {
                Round(driver, levels.Select(l => l.solution!).ToArray(), rounds);
                rounds++;
                last = SoakFigures.Take(host.Engine);
                output.WriteLine(F($"round {rounds} at {Seconds():F0} s: {last}"));
                if (rounds == WarmupRounds) warm = last;
                else if (rounds > WarmupRounds && last.GrowthFrom(warm) is { } grown)
                {
                    failure = $"round {rounds}: grew after the warm-up: {grown}";
                    break;
                }
            }
        }
        catch (InvalidOperationException e)
        {
            failure = $"round {rounds + 1}: {e.Message}";
        }
        output.WriteLine(F($"soak: {rounds} rounds, {Seconds():F0} s of game time, {levels.Length} levels; after the warm-up {warm}; at the end {last}; {(failure == null ? "no growth" : "FAIL " + failure)}"));
        return new Result(rounds, Seconds(), warm, last, failure);
    }

    private static void Round(SoakDriver driver, Replay[] solutions, int round)
    {
        foreach (var solution in solutions)
        {
            driver.StartAndWin(solution);
        }
        // A different level each round takes the losses.
        var lost = solutions[round % solutions.Length].Level;
        driver.StartLevel(lost);
        driver.Lose();
        driver.ReviveForAd();
        driver.PauseAndReplay();
        driver.PauseAndGoHome();
        driver.VisitScreens();
    }

    private static string F(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
