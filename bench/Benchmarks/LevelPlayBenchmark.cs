using System.Diagnostics;
using Orvane.Runtime;
using Orvane.Runtime.Physics;

namespace TwinGates.Benchmarks;

/// <summary>
/// The shipped levels: reading, checking and building the largest file and instantiating its copy (budget
/// 10 ms, median), and one frame of play of each level with both characters walking and jumping (budget
/// 0.5 ms and no allocation by our own code per frame after warm-up; the physics engine's own is reported beside it).
/// </summary>
public sealed class LevelPlayBenchmark : IBenchmark
{
    public const double LoadBudgetMs = 10;
    public const double FrameBudgetMs = 0.5;
    private const int LoadRuns = 31;
    // As long as the measure: the walk reaches every piece of a level (a plate, a portal) once before the
    // count starts, so what a piece makes on its first use is not taken for a cost of every frame.
    private const int Warmup = 3000, Measured = 3000;

    public string Name => "levels";
    public string Description => "shipped levels: ms to load and instantiate the largest; ms and bytes allocated per frame of play of each";

    public int Run(string[] args)
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "Content", LevelFiles.Folder);
        var files = LevelFiles.Find(folder).ToArray();
        if (files.Length == 0)
        {
            Console.WriteLine($"levels: no level files in {folder}");
            return 2;
        }
        var ok = MeasureLoad(files.OrderByDescending(f => new FileInfo(f).Length).First());
        foreach (var file in files)
        {
            var level = int.Parse(Path.GetFileNameWithoutExtension(file)["Level ".Length..], System.Globalization.CultureInfo.InvariantCulture);
            ok &= MeasureFrames(file, level, moving: true);
        }
        Console.WriteLine(ok ? "levels: within budget" : "levels: OVER BUDGET");
        return ok ? 0 : 1;
    }

    /// <summary>Reading, checking, building and instantiating one level file: true within <see cref="LoadBudgetMs"/>.</summary>
    public static bool MeasureLoad(string file)
    {
        var (median, slowest) = LevelLoadTiming.Measure(file, LoadRuns);
        Console.WriteLine($"{Path.GetFileName(file)} ({new FileInfo(file).Length} bytes): load and instantiate {median:F2} ms median (first {slowest:F2} ms at most), budget {LoadBudgetMs} ms");
        return median <= LoadBudgetMs;
    }

    /// <summary>
    /// Frames of play of one level file, both characters walking and jumping (or, without
    /// <paramref name="moving"/>, standing where they start): true within <see cref="FrameBudgetMs"/> and
    /// allocating nothing of our own.
    /// </summary>
    public static bool MeasureFrames(string file, int level, bool moving)
    {
        using var host = new HeadlessHost();
        GameTemplates.Register(host.Engine.Resources);
        // Registered by itself, so a file from anywhere (a test room) plays as the given level.
        host.Engine.Resources.Register($"{LevelFiles.Folder}/Level {level}", () => LevelFiles.Load(file, Path.GetFileName(file), LevelFormat.Game));
        var services = SceneObject.Create("Services");
        SceneObject.KeepAcrossLoads(services);
        services.AddComponent<SceneLoader>();
        AudioManager.CreateTemplate().Instantiate(services.Transform);
        // The game's effects come from the pool, as in play.
        Orvane.Engine.PoolManager.CreateTemplate().Instantiate(services.Transform);
        var controller = SceneObject.Create("Game Controller").AddComponent<GameController>();
        // Hearts to come back with, where the walk runs into a hazard: a death ends no level here.
        GameData.inventory.Data.Add(new ItemStack(ItemID.Heart, 1000));
        controller.StartGame(LoadLevelOption.Create(level, 0, -1));
        if (controller.CurrentState != GameController.States.Playing)
        {
            Console.WriteLine($"{Path.GetFileName(file)}: does not start");
            return false;
        }

        var frame = 0;
        void Play(int frames)
        {
            for (var i = 0; i < frames; i++, frame++)
            {
                if (moving) Drive(host.Injected, frame);
                host.Step();
            }
        }
        Play(Warmup);
        var world = PhysicsSystem.Get().Worlds[0];
        // Made before the count starts: the stopwatch itself is 40 bytes.
        var watch = new Stopwatch();
        GC.Collect();
        var engineBefore = world.EngineAllocatedBytes;
        var allocBefore = GC.GetAllocatedBytesForCurrentThread();
        watch.Start();
        Play(Measured);
        watch.Stop();
        var total = GC.GetAllocatedBytesForCurrentThread() - allocBefore;
        var engine = world.EngineAllocatedBytes - engineBefore;
        var ours = total - engine;
        var ms = watch.Elapsed.TotalMilliseconds / Measured;
        Console.WriteLine($"{Path.GetFileName(file)}{(moving ? "" : " (characters still)")}: {ms:F4} ms per frame, budget {FrameBudgetMs} ms; allocated per frame: ours {(double)ours / Measured:F2} B ({ours} B in {Measured} frames), physics engine {(double)engine / Measured:F2} B");
        return ms <= FrameBudgetMs && ours == 0;
    }

    // Walks the driven character two seconds one way and two the other, jumping every second, and hands
    // over to the other character every eight seconds, so both move through the level's pieces.
    private static void Drive(InjectedInput input, int frame)
    {
        var second = frame / 60;
        var within = frame % 60;
        Set(input, Key.D, second % 4 < 2);
        Set(input, Key.A, second % 4 >= 2);
        Set(input, Key.W, within < 10);
        Set(input, Key.Tab, frame % 480 == 0);
    }

    private static void Set(InjectedInput input, Key key, bool down)
    {
        if (down) input.Press(key);
        else input.Release(key);
    }
}
