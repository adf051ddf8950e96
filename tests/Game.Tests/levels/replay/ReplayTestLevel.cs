using System.Numerics;
using Orvane.Runtime;
using Orvane.Runtime.Physics;

namespace TwinGates.Game.Tests.Levels.Replays;

/// <summary>
/// A small gate level built in code and put in place of level 1 of the whole game: each character walks
/// to its key and then to its gate, the blue one right, the red one left, with a switch in between.
/// </summary>
public static class ReplayTestLevel
{
    public const int Level = 1;

    /// <summary>The moves that win it: blue (driven first) takes its key and gate, then red.</summary>
    public const string Solution = """
        # blue first: it is the one driven at the start
        walk-to 6
        walk-to 10
        switch
        walk-to -6
        walk-to -10
        """;

    public static void Register(EngineContext engine) =>
        engine.Resources.RegisterTemplate(TestLevels.PathOf(Level), Build);

    private static SceneObject Build()
    {
        var root = new SceneObject($"Level {Level}");
        var floor = new SceneObject("Floor") { Layer = GameLayers.Ground };
        floor.Transform.SetParent(root.Transform, false);
        floor.Transform.LocalPosition = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent(new BoxCollider2D { Size = new Vector2(40f, 1f) });
        var red = LevelRulesBuilder.AddCharacter(root.Transform, Factions.Red, new Vector2(-2f, 0f));
        var blue = LevelRulesBuilder.AddCharacter(root.Transform, Factions.Blue, new Vector2(2f, 0f));
        LevelRulesBuilder.AddPlayers(root.Transform, red, blue);
        LevelKeyBuilder.Build(root.Transform, KeyID.Red, new Vector2(-6f, 0.6f));
        LevelKeyBuilder.Build(root.Transform, KeyID.Blue, new Vector2(6f, 0.6f));
        GateBuilder.Build(root.Transform, Factions.Red, new Vector2(-10f, 0f));
        GateBuilder.Build(root.Transform, Factions.Blue, new Vector2(10f, 0f));
        LevelRulesBuilder.AddCheckPoint(root, 0);
        LevelRulesBuilder.AddRules<OpenGateLevelController>(root);
        return root;
    }
}
