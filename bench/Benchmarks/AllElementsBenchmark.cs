namespace TwinGates.Benchmarks;

/// <summary>
/// The test room with every element kind of a gate level (tests/Game.Tests/elements/rooms/all-elements.json,
/// copied beside the benchmarks): its load and its frames of play against the shipped levels' budgets,
/// once with both characters walking and jumping and once with them standing, which leaves the elements alone.
/// </summary>
public sealed class AllElementsBenchmark : IBenchmark
{
    // Any level number does: the room is registered under it by itself.
    private const int Level = 1;

    public string Name => "all-elements";
    public string Description => "the all-elements test room: ms to load; ms and bytes allocated per frame, characters moving and still";

    public int Run(string[] args)
    {
        var file = args.Length > 0 ? args[0] : Path.Combine(AppContext.BaseDirectory, "Rooms", "all-elements.json");
        if (!File.Exists(file))
        {
            Console.WriteLine($"all-elements: no room at {file}");
            return 2;
        }
        var ok = LevelPlayBenchmark.MeasureLoad(file);
        ok &= LevelPlayBenchmark.MeasureFrames(file, Level, moving: true);
        ok &= LevelPlayBenchmark.MeasureFrames(file, Level, moving: false);
        Console.WriteLine(ok ? "all-elements: within budget" : "all-elements: OVER BUDGET");
        return ok ? 0 : 1;
    }
}
