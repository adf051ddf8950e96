using System.Numerics;
using Orvane.Runtime;

/// <summary>
/// The services the character code calls into but does not own: the level's open gates, the effect
/// pool and the sound channel. The game wires them at start-up; the defaults keep characters working
/// on their own (no gate open, effects instantiated in place, no sound).
/// </summary>
public static class CharacterHooks
{
    /// <summary>The bits of the gates now open in the level.</summary>
    public static Func<int> OpenedGates = () => 0;

    /// <summary>Spawns and plays an effect template at a position, facing a right direction.</summary>
    public static Action<SceneObject, Vector3, Vector2> SpawnEffect = DefaultSpawn;

    /// <summary>Plays a sound entry (the editor-set sound of a state).</summary>
    public static Action<object> PlaySound = _ => { };

    public static void Reset()
    {
        OpenedGates = () => 0;
        SpawnEffect = DefaultSpawn;
        PlaySound = _ => { };
    }

    internal static void Spawn(SceneObject? template, Vector2 position, Vector2 right)
    {
        if (template == null) return;
        SpawnEffect(template, new Vector3(position, 0f), right);
    }

    internal static void Play(object? sound)
    {
        if (sound != null) PlaySound(sound);
    }

    private static void DefaultSpawn(SceneObject template, Vector3 position, Vector2 right)
    {
        var copy = SceneObject.Instantiate(template, position);
        copy.Transform.Rotation = MathF.Atan2(right.Y, right.X) * Orvane.Runtime.Mathf.Rad2Deg;
    }
}
