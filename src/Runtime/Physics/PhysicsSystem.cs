using System.Numerics;

namespace Orvane.Runtime.Physics;

/// <summary>
/// Runs one physics world per loaded scene, each physics step after the components' physics hooks.
/// Unit scale: one unit is about a character's width (a character is about 1 wide and 1.8 tall);
/// gravity is in units per second squared.
/// </summary>
public sealed class PhysicsSystem : IEngineSystem
{
    public static readonly Vector2 DefaultGravity = new(0f, -30f);

    private readonly List<PhysicsWorld> worlds = new();
    private Vector2 gravity = DefaultGravity;

    private PhysicsSystem(EngineContext engine)
    {
        Queries = new PhysicsQueries(this);
        engine.Scenes.SceneUnloaded += OnSceneUnloaded;
    }

    /// <summary>The system of the running engine, made on first use.</summary>
    public static PhysicsSystem Get()
    {
        var engine = EngineContext.Current;
        var system = engine.GetSystem<PhysicsSystem>();
        if (system != null) return system;
        system = new PhysicsSystem(engine);
        engine.AddSystem(system);
        return system;
    }

    public Vector2 Gravity
    {
        get => gravity;
        set
        {
            gravity = value;
            foreach (var w in worlds) w.Gravity = value;
        }
    }

    public IReadOnlyList<PhysicsWorld> Worlds => worlds;
    internal PhysicsQueries Queries { get; }

    public PhysicsWorld WorldFor(Scene scene)
    {
        for (var i = 0; i < worlds.Count; i++)
            if (worlds[i].Scene == scene) return worlds[i];
        var world = new PhysicsWorld(scene, gravity);
        worlds.Add(world);
        return world;
    }

    public void PhysicsStep(float stepSeconds)
    {
        for (var i = 0; i < worlds.Count; i++) worlds[i].Step(stepSeconds);
    }

    private void OnSceneUnloaded(Scene scene)
    {
        for (var i = worlds.Count - 1; i >= 0; i--)
            if (worlds[i].Scene == scene) worlds.RemoveAt(i);
    }

    public void Shutdown() => worlds.Clear();
}
