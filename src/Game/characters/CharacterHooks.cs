using System.Numerics;
using Orvane.Engine;
using Orvane.Runtime;

/// <summary>
/// What the character code reads from and hands to the rest of the game, in one place so that a test
/// can stand in for it: the gates open in the running level and the spawning of effects.
/// </summary>
public static class CharacterHooks
{
    /// <summary>The bits of the gates now open in the level (the "GateOpened" parameter of the play).</summary>
    public static Func<int> OpenedGates = DefaultOpenedGates;

    /// <summary>Spawns and plays an effect template at a position, facing a right direction.</summary>
    public static Action<SceneObject, Vector3, Vector2> SpawnEffect = DefaultSpawn;

    public static void Reset()
    {
        OpenedGates = DefaultOpenedGates;
        SpawnEffect = DefaultSpawn;
    }

    internal static void Spawn(SceneObject? template, Vector2 position, Vector2 right)
    {
        if (template == null) return;
        SpawnEffect(template, new Vector3(position, 0f), right);
    }

    private static int DefaultOpenedGates()
    {
        if (!GameController.HasInstance) return 0;
        var value = GameController.Instance!.GameParamater?.GetParam<object?>(GameParamater.GateOpened, null);
        return value is Enum or int ? Convert.ToInt32(value) : 0;
    }

    /// <summary>From the pool (pooled on first use), placed, turned and played with its children.</summary>
    private static void DefaultSpawn(SceneObject template, Vector3 position, Vector2 right)
    {
        var copy = PoolManager.Spawned(template, true) ?? SceneObject.Instantiate(template);
        copy.Transform.Position = position;
        copy.Transform.Rotation = MathF.Atan2(right.Y, right.X) * Mathf.Rad2Deg;
        copy.GetComponent<ParticleEmitter>()?.Play(true);
    }
}
