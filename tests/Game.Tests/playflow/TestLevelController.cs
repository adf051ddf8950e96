using System.Collections;
using Orvane.Runtime;

namespace TwinGates.Game.Tests.Playflow;

/// <summary>A level whose rules report whatever the test tells them to, and remember what was asked of them.</summary>
public sealed class TestLevelController : LevelController
{
    /// <summary>How long a played win takes to stage its ending; forced wins and losses call back at once.</summary>
    public float stagingSeconds = 1f;

    private LevelResult result;
    public int started;
    public int revived;
    public readonly List<(LevelResult result, bool forceWin)> finished = new();

    public void ForceResult(LevelResult value) => result = value;

    public override void StartLevel()
    {
        started++;
        result = LevelResult.Playing;
    }

    public override LevelResult GetResult() => result;

    public override void FinishLevel(LevelResult result, Action? onCompleted, bool forceWin)
    {
        finished.Add((result, forceWin));
        if (result != LevelResult.Win || forceWin) onCompleted?.Invoke();
        else StartRoutine(Stage(onCompleted));
    }

    private IEnumerator Stage(Action? onCompleted)
    {
        yield return new WaitSeconds(stagingSeconds);
        onCompleted?.Invoke();
    }

    public override void Revive()
    {
        revived++;
        result = LevelResult.Playing;
    }

    /// <summary>Registers "Levels/Level N" as a template whose root carries this level.</summary>
    public static void Register(HeadlessHost host, int level) =>
        host.Engine.Resources.RegisterTemplate($"Levels/Level {level}", () =>
        {
            var root = new SceneObject($"Level {level}");
            root.AddComponent<TestLevelController>();
            new SceneObject("Ground").Transform.SetParent(root.Transform, false);
            return root;
        });
}
