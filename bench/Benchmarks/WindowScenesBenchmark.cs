/*
 * Runs in two roles. Without "--child" it is the parent: it starts its own executable again for
 * each chosen scene, reads one RESULT line from the child's output, prints a table and checks the
 * figures against the scene's budget. With "--child" it opens a window, steps frames until the
 * scene is ready and warmed up, measures a fixed number of frames and prints that RESULT line.
 * Figures is the format the two sides share, so its ToString and Parse have to change together.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Orvane.Runtime;
using Orvane.Runtime.Raylib;

namespace TwinGates.Benchmarks;

/// <summary>
/// Real scenes in the window, uncapped, each in a process of its own (the game's managers live once a
/// process), beside an empty window measured in the same run: frames per second, our own main-thread
/// work per frame (reading devices, the frame, building and submitting its geometry, up to the swap),
/// draw calls and triangles. On a software rasterizer the frame rate mostly measures the rasterizer;
/// our own work is the figure we own.
/// </summary>
public sealed class WindowScenesBenchmark : IBenchmark
{
    /// <summary>
    /// A MinFps of zero means the scene is shown in the table but held to no budget, so the other
    /// zeros of "empty" are never compared.
    /// </summary>
    private sealed record SceneBudget(string Scene, double MinFps, double MaxWorkMs, int MaxDrawCalls);

    /// <summary>
    /// A name here is also the child's argument and the case picked in Build. One without a case of
    /// its own must read "particles-" and a whole number.
    /// </summary>
    private static readonly SceneBudget[] Scenes =
    {
        new("empty", 0, 0, 0),
        new("home", 120, 1.5, 50),
        new("game", 120, 1.5, 50),
        new("room", 120, 1.5, 50),
        new("particles-500", 60, 2.0, 50),
        new("particles-2000", 60, 2.0, 50),
        new("particles-4000", 60, 2.0, 50),
    };

    private const int MeasuredFrames = 600;

    public string Name => "window-scenes";
    public string Description => "home, game, test room and 500/2000/4000 particles in the window, uncapped, beside an empty window (needs a display)";

    public int Run(string[] args)
    {
        if (!StartupBenchmark.HasDisplay())
        {
            Console.WriteLine("window-scenes needs a display (try xvfb-run)");
            return 2;
        }
        // Has to come before the scenes are chosen: the child's arguments contain a scene name
        // too, so it would otherwise start a child of its own, and so on without end.
        if (args.Length == 2 && args[0] == "--child") return Child(args[1]);

        // Keeps the order of the table, not of the arguments; a name that matches no scene is
        // ignored.
        var chosen = args.Length > 0 ? Scenes.Where(s => args.Contains(s.Scene)).ToArray() : Scenes;
        var results = new List<(SceneBudget Budget, Figures? Figures)>();
        foreach (var scene in chosen) results.Add((scene, RunChild(scene.Scene)));

        Console.WriteLine();
        Console.WriteLine($"{"scene",-16} {"frames/s",9} {"work ms",8} {"submit",7} {"p95 ms",7} {"draws",6} {"triangles",10} {"fill",5}");
        foreach (var (b, f) in results)
            Console.WriteLine(f is { } x ? $"{b.Scene,-16} {x.Fps,9:F0} {x.WorkMs,8:F3} {x.SubmitMs,7:F3} {x.WorkP95Ms,7:F3} {x.DrawCalls,6} {x.Triangles,10:F0} {x.Fill,5:F1}" : $"{b.Scene,-16} (no result)");
        var budget = new Budget();
        foreach (var (b, f) in results)
        {
            // Tested before the zero budget is skipped, so even "empty" fails the run when its
            // child gives no figures.
            if (f is not { } x)
            {
                budget.Check(b.Scene, false, "the scene did not run");
                continue;
            }
            if (b.MinFps <= 0) continue;
            budget.AtLeast($"{b.Scene} frames/s", x.Fps, b.MinFps, "frames/s");
            budget.AtMost($"{b.Scene} our work per frame", x.WorkMs, b.MaxWorkMs, "ms");
            budget.AtMost($"{b.Scene} draw calls per frame", x.DrawCalls, b.MaxDrawCalls, "draw calls", scaled: false);
        }
        return budget.ExitCode;
    }

    /// <param name="Fill">Pixels filled per frame, in whole windows (the rasterizer's other cost).</param>
    private readonly record struct Figures(double Fps, double WorkMs, double SubmitMs, double WorkP95Ms, int DrawCalls, double Triangles, double Fill)
    {
        /// <summary>
        /// The invariant culture keeps a decimal point on any machine; a decimal comma would not be
        /// read back as the same number.
        /// </summary>
        public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"RESULT {Fps} {WorkMs} {SubmitMs} {WorkP95Ms} {DrawCalls} {Triangles} {Fill}");

        public static Figures? Parse(string line)
        {
            // The marker and seven figures make eight parts. Any other line gives null, and
            // RunChild then passes it on to the console.
            var p = line.Split(' ');
            if (p.Length != 8 || p[0] != "RESULT") return null;
            double D(int i) => double.Parse(p[i], CultureInfo.InvariantCulture);
            return new Figures(D(1), D(2), D(3), D(4), int.Parse(p[5], CultureInfo.InvariantCulture), D(6), D(7));
        }
    }

    /// <summary>
    /// The last RESULT line wins, and null means none came. The child's exit code is not looked at.
    /// </summary>
    private static Figures? RunChild(string scene)
    {
        var info = new ProcessStartInfo(Environment.ProcessPath!) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        // When started through "dotnet" the process path is that host, which needs the assembly as
        // its first argument; an executable of our own does not.
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath!) == "dotnet") info.ArgumentList.Add(typeof(Program).Assembly.Location);
        foreach (var a in new[] { "window-scenes", "--child", scene }) info.ArgumentList.Add(a);
        using var process = Process.Start(info)!;
        // The error stream is redirected, so it must be drained even though its text is dropped: a
        // child that filled the pipe would block while this side waits on standard output.
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        Figures? figures = null;
        while (process.StandardOutput.ReadLine() is { } line)
        {
            if (Figures.Parse(line) is { } f) figures = f;
            else if (line.Length > 0) Console.WriteLine($"  [{scene}] {line}");
        }
        process.WaitForExit();
        return figures;
    }

    private static int Child(string scene)
    {
        // A fresh data folder for each child, so no run sees what an earlier one saved. The host
        // is disposed on leaving the try block, before the folder is deleted.
        var data = Directory.CreateTempSubdirectory("twingates-window-scenes-").FullName;
        try
        {
            Orvane.Engine.EngineStartup.OnApplicationLoad();
            using var host = new WindowHost(new EngineOptions { PrefsFile = Path.Combine(data, "prefs.json") }, new WindowOptions { Width = 1280, Height = 720, Audio = false });
            var ready = Build(scene, host, data);
            void Frame()
            {
                // Set again before each step, so that a cap set by the scene's own code does not
                // last into the next frame.
                host.Engine.TargetFrameRate = 0;
                host.Step();
            }
            // Into the scene, then past the tiers of the compiler.
            var until = Stopwatch.StartNew();
            while (!ready() && until.Elapsed.TotalSeconds < 30) Frame();
            // The wait ends either way after 30 seconds, so readiness is asked once more; without
            // a RESULT line the parent reports the scene as not run.
            if (!ready())
            {
                Console.WriteLine($"{scene} did not get ready");
                return 1;
            }
            Steady.WarmUp(() => { for (var i = 0; i < 60; i++) Frame(); }, minSeconds: 2.0);

            var work = new double[MeasuredFrames];
            var drawCalls = 0;
            var triangles = 0.0;
            var submit = 0.0;
            var pixels = 0.0;
            var start = Stopwatch.GetTimestamp();
            for (var i = 0; i < MeasuredFrames; i++)
            {
                Frame();
                var r = host.LastFrame;
                work[i] = r.WorkSeconds * 1e3;
                submit += r.SubmitSeconds * 1e3;
                // The worst frame counts here, as the budget is a ceiling; the other figures are
                // summed for an average.
                drawCalls = Math.Max(drawCalls, r.Render.DrawCalls);
                triangles += r.Render.Triangles;
                pixels += r.Render.Pixels;
            }
            var seconds = Stopwatch.GetElapsedTime(start).TotalSeconds;
            Array.Sort(work);
            // With 600 sorted frames the 95th percentile is entry 570, which 29 slower or equal
            // ones follow. Fill divides by the window's 921,600 pixels, so 1,843,200 pixels a
            // frame print as 2.0.
            Console.WriteLine(new Figures(MeasuredFrames / seconds, work.Average(), submit / MeasuredFrames, work[MeasuredFrames * 95 / 100], drawCalls, triangles / MeasuredFrames, pixels / MeasuredFrames / (1280.0 * 720.0)));
            return 0;
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>Builds the scene; the answer says when it is showing what is to be measured.</summary>
    private static Func<bool> Build(string scene, WindowHost host, string data)
    {
        var noAppOpenAds = new[] { "appOpen.tier1.fillRate=0", "appOpen.tier2.fillRate=0", "appOpen.tier3.fillRate=0" };
        var engine = host.Engine;
        // The delay counts from the first call that finds the scene shown, and does not start over
        // if it is hidden later. Shown first at 3.2 s with a delay of 1.0, it answers true from
        // 4.2 s on.
        Func<bool> After(Func<bool> shown, double seconds)
        {
            double? since = null;
            return () =>
            {
                if (!shown()) return false;
                since ??= engine.Time.UnscaledTime;
                return engine.Time.UnscaledTime - since >= seconds;
            };
        }
        // No loader at all counts as not loading; only one that is busy holds the answer back.
        bool Showing(string name) => engine.Scenes.ActiveScene.Name == name && SceneLoader.Instance is not { IsLoading: true };
        switch (scene)
        {
            case "empty":
                SceneObject.Create("camera").AddComponent<Camera>();
                return () => true;
            case "home":
                TwinGatesGame.Install(engine, new GameOptions { DataDirectory = data, SettingOverrides = noAppOpenAds });
                return After(() => Showing("Home"), 1.0);
            case "game":
                TwinGatesGame.Install(engine, new GameOptions { DataDirectory = data, PlayLevel = 1, TestLevel = true, SettingOverrides = noAppOpenAds });
                return After(() => Showing("Game"), 2.0);
            case "room":
                TwinGatesGame.Install(engine, new GameOptions { DataDirectory = data, StartScene = "TestRoom" });
                return After(() => Showing("TestRoom"), 1.0);
            default:
                var count = int.Parse(scene["particles-".Length..], CultureInfo.InvariantCulture);
                SceneObject.Create("camera").AddComponent(new Camera { OrthographicSize = 5f, BackgroundColor = new Color(0.1f, 0.12f, 0.2f) });
                var field = SceneObject.Create("particles");
                // Lifetimes from 1 to 2 s average 1.5 s, so emitting count / 1.5 a second keeps
                // about count alive: 500 gives 333 a second, times 1.5 is 500.
                var emitter = field.AddComponent(new ParticleEmitter
                {
                    MaxParticles = count, Looping = true, Duration = 1f, RateOverTime = count / 1.5f,
                    LifetimeMin = 1f, LifetimeMax = 2f, SpeedMin = 0.2f, SpeedMax = 1.5f, SizeMin = 0.08f, SizeMax = 0.25f,
                    Shape = EmitterShape.Box, ShapeSize = new Vector2(16f, 9f),
                    ColorOverLifetime = ColorGradient.FadeOut(new Color(1f, 0.8f, 0.3f)),
                });
                // Random lifetimes let the number alive waver below the maximum, so 90 percent is
                // enough: 450 of 500.
                return After(() => emitter.ParticleCount >= count * 0.9, 0.5);
        }
    }
}
