using System.Diagnostics;
using Orvane.Engine.UI;
using Orvane.Runtime;

namespace TwinGates.Benchmarks;

/// <summary>
/// Opening each meta screen over the home screen, as a player meets it: the first opening in a run and
/// later ones, each with the frame that first lays the screen out and draws it, and the bytes an idle frame
/// allocates with the screen up. The screens are made while the loading screen is up, before the home scene
/// comes in (<see cref="HomeScenePreparation"/>, one piece a frame); the home scene's first frames are
/// printed, not held to a budget (the launch's frames are <see cref="LaunchFramesBenchmark"/>'s).
/// </summary>
public sealed class ScreenOpenBenchmark : IBenchmark
{
    private const double FirstOpenMilliseconds = 16;
    private const double ReopenMilliseconds = 2;
    private const int Reopens = 30;
    private const int IdleFrames = 2_000;

    private static readonly (string Name, Func<HUD, Frame?> Push)[] Screens =
    {
        ("skins", h => h.Push<SkinPanel>()),
        ("pets", h => h.Push<PetPanel>()),
        ("gifts", h => h.Push<GiftPanel>()),
        ("lucky spin", h => h.Push<LuckySpinPanel>()),
        ("daily reward", h => h.Push<DailyRewardPanel>()),
        ("settings", h => h.Push<SettingsPanel>()),
        ("level select", h => h.Push<SelectLevelPanel>()),
    };

    public string Name => "screens";
    public string Description => "opening each meta screen (first and later) and an idle screen's allocation";

    public int Run(string[] args)
    {
        using var host = new HeadlessHost { DrawEnabled = true };
        TwinGatesGame.Install(host.Engine, new GameOptions
        {
            SettingOverrides = new[] { "appOpen.tier1.fillRate=0", "appOpen.tier2.fillRate=0", "appOpen.tier3.fillRate=0" },
        });
        GameData.dailyReward.Data.OnRewardCollected(1); // nothing opens over home by itself
        if (!host.RunUntil(() => host.Engine.Scenes.ActiveScene.Name == "Home" && HUD.HasInstance && HUD.Instance!.Peek() is HomePanel, 60f))
        {
            Console.WriteLine("FAIL home screen: not reached");
            return 1;
        }
        var warmUp = new List<double>();
        for (var i = 0; i < 12; i++)
        {
            var start = Stopwatch.GetTimestamp();
            host.Step();
            warmUp.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        Console.WriteLine($"home scene's first frames (the screens made under the loading screen before): {string.Join(", ", warmUp.Select(m => m.ToString("F1", System.Globalization.CultureInfo.InvariantCulture)))} ms");
        host.RunSeconds(2f);
        var hud = HUD.Instance!;
        var budget = new Budget();
        foreach (var (name, push) in Screens)
        {
            var first = Open(host, hud, push);
            var idle = Idle(host);
            Close(host, hud);
            var again = new double[Reopens];
            for (var i = 0; i < Reopens; i++)
            {
                again[i] = Open(host, hud, push);
                Close(host, hud);
            }
            Array.Sort(again);
            var median = again[Reopens / 2];
            Console.WriteLine($"{name}: first {first:F2} ms, again {median:F3} ms (median of {Reopens}), idle {idle:F1} bytes/frame");
            budget.AtMost($"{name} first opening", first, FirstOpenMilliseconds, "ms");
            budget.AtMost($"{name} opening again", median, ReopenMilliseconds, "ms");
            budget.AtMost($"{name} idle frame allocation", idle, 0, "bytes", scaled: false);
        }
        return budget.ExitCode;
    }

    // The push and the frame that lays the screen out and draws it.
    private static double Open(HeadlessHost host, HUD hud, Func<HUD, Frame?> push)
    {
        var start = Stopwatch.GetTimestamp();
        push(hud);
        host.Step();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    private static double Idle(HeadlessHost host)
    {
        var r = FrameMeasurement.Measure(host.Step, 120, IdleFrames);
        return r.BytesPerFrame;
    }

    private static void Close(HeadlessHost host, HUD hud)
    {
        while (hud.Peek() is not HomePanel) { hud.Pop(null); host.Step(); }
        host.Step();
    }
}
