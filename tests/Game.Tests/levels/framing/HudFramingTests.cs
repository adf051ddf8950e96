using System.Numerics;
using Orvane.Runtime;

namespace TwinGates.Game.Tests.Levels;

/// <summary>
/// The camera frames every shipped level so the banner and the in-game panel hide nothing the player is
/// working with: on every frame of the level's solution, each gate, key, cage, switch, lever and hazard
/// near the controlled character (as far as the player sees ahead and above) is drawn clear of every
/// rectangle the panel's widgets and the banner cover, whenever the view has caught up with the character. Levels are found in the shipped folder, so one
/// added later is checked too.
/// </summary>
public sealed class HudFramingTests
{
    // What the player works with around the character: half a screen ahead, a jump and a ledge above, a
    // step below (the view looks ahead upward: what lies further down is the floor the character left).
    private const float Ahead = 6f, Above = 3.5f, Below = 1.5f;
    // How near its goal the view is when it counts as at rest, in world units.
    private const float Settled = 0.25f;

    private static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "Content", LevelFiles.Folder);

    public static TheoryData<int> Levels => new(LevelFiles.Shipped());

    [Theory]
    [MemberData(nameof(Levels))]
    public void Nothing_near_the_character_is_hidden_by_the_banner_or_the_panel_during_the_solution(int level)
    {
        var replay = ReplayReader.ReadFile(SolutionCheck.SolutionOf(Path.Combine(Folder, $"Level {level}.json"))).Replay!;
        using var host = new HeadlessHost(new EngineOptions { RandomSeed = replay.Seed });
        TwinGatesGame.Install(host.Engine, new GameOptions { PlayLevel = replay.Level, SettingOverrides = ReplaySettings.Overrides });
        var player = new ReplayPlayer(replay, PlayWatch.TimeoutSeconds);
        player.AttachTo(host, quitAtEnd: true);

        var covered = new List<Rect>();
        var hidden = new List<string>();
        var checkedFrames = 0;
        var limit = PlayWatch.LaunchAllowanceFrames + (int)(PlayWatch.TimeoutSeconds * 60f);
        for (var frame = 0; frame < limit && player.Outcome == null && !host.Engine.QuitRequested; frame++)
        {
            host.Step();
            if (GameController.Instance is not { CurrentState: GameController.States.Playing } game) continue;
            var panel = host.Engine.Scenes.FindComponent<GamePanel>();
            var camera = CameraController.HasInstance ? CameraController.Instance!.MainCamera : null;
            var players = game.LevelLoader?.Root.GetComponentInChildren<PlayerController>();
            if (panel == null || camera == null || players?.CurrentPlayer is not { } current) continue;
            // While the view pans (to the other character, after a fall) things slide past the panel; the framing is the view at rest.
            if (Vector2.Distance(camera.Transform.Position2D, CameraController.Instance!.cameraRig!.Goal) > Settled) continue;
            covered.Clear();
            GameHudAreas.CoveredBy(panel, covered);
            checkedFrames++;
            var centre = current.Transform.Position2D;
            foreach (var (name, at) in ImportantPoints(game.LevelLoader!.Root))
            {
                var d = at - centre;
                if (MathF.Abs(d.X) > Ahead || d.Y > Above || d.Y < -Below) continue;
                var screen = camera.WorldToScreen(at, new Vector2(DrawContext.ReferenceWidth, DrawContext.ReferenceHeight));
                foreach (var r in covered)
                    if (r.Contains(screen) && hidden.Count < 20) hidden.Add($"frame {player.Watch.Frame}: {name} at {at} (screen {screen}) under {r}");
            }
        }
        Assert.Equal(PlayOutcome.Kinds.Win, player.Outcome?.Kind);
        Assert.True(checkedFrames > 60, $"{checkedFrames} frames checked");
        Assert.True(hidden.Count == 0, string.Join("\n", hidden));
    }

    // The points of what matters on screen: each goal, switch and hazard by its place, a gate also by its middle.
    private static IEnumerable<(string Name, Vector2 At)> ImportantPoints(SceneObject root)
    {
        foreach (var gate in root.GetComponentsInChildren<Gate>())
        {
            yield return (gate.SceneObject.Name, gate.Transform.Position2D);
            yield return (gate.SceneObject.Name + " middle", gate.Transform.Position2D + new Vector2(0f, 1.3f));
        }
        foreach (var c in root.GetComponentsInChildren<Component>())
            if (c is LevelKey or Cage or SwitchBase or Damager or Liquid or Spikes or Laser)
                yield return ($"{c.GetType().Name} {c.SceneObject.Name}", c.Transform.Position2D);
    }
}
