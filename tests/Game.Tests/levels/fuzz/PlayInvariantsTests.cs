using System.Numerics;
using Orvane.Runtime;
using Orvane.Runtime.CharacterControl;

namespace TwinGates.Game.Tests.Levels.Fuzz;

/// <summary>
/// The checks made after every fuzzed frame, each shown to catch its fault on shipped level 1: a
/// character moved out of the boundary or into the ground, a velocity that is not a number, a logged
/// error; and the level as it starts passes.
/// </summary>
public sealed class PlayInvariantsTests
{
    private static readonly string File1 = Path.Combine(AppContext.BaseDirectory, "Content", LevelFiles.Folder, "Level 1.json");

    public static TheoryData<string, string> Faults => new()
    {
        { "outside", "outside the level's boundary" },
        { "in-ground", "inside terrain" },
        { "nan", "not finite" },
        { "error", "error logged" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void Each_fault_is_caught_and_a_clean_level_passes(string fault, string expected)
    {
        var model = LevelFileReader.Read(File1, LevelFormat.Game).Model!;
        var log = new MemoryLogSink();
        var options = new EngineOptions();
        options.LogSinks.Add(log);
        using var host = new HeadlessHost(options);
        TwinGatesGame.Install(host.Engine, new GameOptions { PlayLevel = 1, SettingOverrides = ReplaySettings.Overrides });
        Assert.True(host.RunUntil(() => GameController.HasInstance && GameController.Instance!.CurrentState == GameController.States.Playing, 60f));
        host.RunFrames(30);
        var checks = new PlayInvariants(model, log);
        Assert.Null(checks.Check());

        var actor = GameController.Instance!.LevelController!.SceneObject.GetComponentInChildren<CharacterActor>()!;
        switch (fault)
        {
            case "outside": actor.Transform.Position = new Vector3(1000f, 1000f, 0f); break;
            case "in-ground": actor.Transform.Position = new Vector3(DeepInside(model.Terrain.First(t => t.Shape == TerrainShapeKind.Polygon).Points.ToArray()) - actor.Up * (actor.BodySize.Y / 2f), 0f); break;
            case "nan": actor.Velocity = new Vector2(float.NaN, 0f); break;
            case "error": host.Engine.Log.Error("[Test] something threw"); break;
        }
        Assert.Contains(expected, checks.Check());
    }

    // A point of the outline's inside well away from its edges: the first on a fine grid.
    private static Vector2 DeepInside(Vector2[] outline)
    {
        var min = outline.Aggregate(Vector2.Min);
        var max = outline.Aggregate(Vector2.Max);
        for (var y = min.Y; y <= max.Y; y += 0.25f)
            for (var x = min.X; x <= max.X; x += 0.25f)
            {
                var p = new Vector2(x, y);
                if (PlayInvariants.IsDeepInside(outline, p, 1f)) return p;
            }
        throw new InvalidOperationException("no deep inside point");
    }
}
