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

    /// <summary>
    /// Fills the effect's pool ahead of its first use (a level's start), so that spawning it in play —
    /// a key taken, a block broken — instantiates nothing.
    /// </summary>
    internal static void Prewarm(SceneObject? template)
    {
        if (template != null && SpawnEffect == DefaultSpawn) PoolManager.CreatePool(template, PoolManager.AutoPoolCapacity);
    }

    private static int DefaultOpenedGates()
    {
        if (!GameController.HasInstance) return 0;
        var value = GameController.Instance!.GameParamater?.GetParam<object?>(GameParamater.GateOpened, null);
        // The bag holds gate flags; reading them unboxed keeps this per-frame check free of garbage.
        return value switch { GateID gates => (int)gates, int bits => bits, Enum other => Convert.ToInt32(other), _ => 0 };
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
