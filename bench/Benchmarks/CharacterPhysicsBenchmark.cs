using System.Diagnostics;
using System.Numerics;
using Orvane.Runtime;
using Orvane.Runtime.CharacterControl;
using Orvane.Runtime.Physics;

namespace TwinGates.Benchmarks;

/// <summary>
/// Two complete characters (states, brain, sensors, magnet) walking and jumping among 200 static
/// colliders. Budget: 0.2 ms per physics step and no allocation by our own code per step; the physics
/// engine's own allocations are reported beside it.
/// </summary>
public sealed class CharacterPhysicsBenchmark : IBenchmark
{
    public const double BudgetMsPerStep = 0.2;

    public string Name => "character-physics";
    public string Description => "two characters with sensors among 200 static colliders: ms and bytes allocated per physics step";

    private sealed class Pacer : CharacterAIBehaviour
    {
        private float t;
        public override void UpdateBehaviour(float dt)
        {
            t += dt;
            var phase = (int)(t / 1.5f) % 2;
            characterActions.left.value = phase == 0;
            characterActions.right.value = phase == 1;
            characterActions.jump.value = t % 2f < 0.1f;
        }
    }

    public int Run(string[] args)
    {
        using var host = new HeadlessHost();
        Build(host);
        const int measured = 3000;
        Steady.WarmUp(() => host.RunFrames(300));
        var world = PhysicsSystem.Get().Worlds[0];

        var watch = new Stopwatch();
        GC.Collect();
        var engineBefore = world.EngineAllocatedBytes;
        var allocBefore = GC.GetAllocatedBytesForCurrentThread();
        watch.Start();
        host.RunFrames(measured);
        watch.Stop();
        var total = GC.GetAllocatedBytesForCurrentThread() - allocBefore;
        var engine = world.EngineAllocatedBytes - engineBefore;
        var ours = total - engine;

        // The headless frame runs one physics step: the figure is a whole frame, an upper bound of the step.
        var msPerStep = watch.Elapsed.TotalMilliseconds / measured;
        Console.WriteLine($"character physics: {msPerStep:F4} ms per step (frame included), budget {BudgetMsPerStep} ms");
        Console.WriteLine($"allocated per step: ours {(double)ours / measured:F2} B ({ours} B in {measured} steps), physics engine {(double)engine / measured:F2} B");
        var budget = new Budget();
        budget.AtMost("character physics step", msPerStep, BudgetMsPerStep, "ms");
        budget.AtMost("character physics allocation (ours)", ours, 0, "bytes", scaled: false);
        return budget.ExitCode;
    }

    private static void Build(HeadlessHost host)
    {
        // A long floor of 100 tiles and 100 floating ledges and posts: 200 static colliders.
        for (var i = 0; i < 100; i++)
        {
            var tile = SceneObject.Create("tile");
            tile.Transform.Position = new Vector3(i * 2f - 100f, -0.5f, 0f);
            tile.AddComponent(new BoxCollider2D { Size = new Vector2(2f, 1f) });
            var ledge = SceneObject.Create("ledge");
            ledge.Transform.Position = new Vector3(i * 2f - 100f, 3f + (i % 3), 0f);
            ledge.AddComponent(new BoxCollider2D { Size = new Vector2(1f, 0.3f), IsTrigger = i % 5 == 0 });
        }
        // Both pace back and forth and jump now and then, so they stay among the colliders.
        Character(new Vector2(-4f, 0f), ai: true);
        Character(new Vector2(4f, 0f), ai: true);
    }

    private static void Character(Vector2 feet, bool ai)
    {
        var root = new SceneObject("Character");
        root.Transform.Position = new Vector3(feet, 0f);
        root.AddComponent<CharacterActor>();
        var graphics = new SceneObject("Graphics");
        graphics.Transform.SetParent(root.Transform, false);
        graphics.AddComponent<CharacterGraphicsRoot>();
        var detectorObject = new SceneObject("Detector");
        detectorObject.Transform.SetParent(graphics.Transform, false);
        var detector = detectorObject.AddComponent(new Detector { tagMask = "Pushable" });
        var magnetObject = new SceneObject("Magnet");
        magnetObject.Transform.SetParent(root.Transform, false);
        magnetObject.AddComponent(new CircleCollider2D { Radius = 3f, IsTrigger = true });
        var magnet = magnetObject.AddComponent(new Magnet { isInfinity = true });
        var sensor = new SceneObject("Sensor");
        sensor.Transform.SetParent(root.Transform, false);
        sensor.AddComponent(new BoxCollider2D { Size = new Vector2(0.8f, 1.6f), Offset = new Vector2(0f, 0.9f), IsTrigger = true });
        var interactor = sensor.AddComponent(new Interactor());
        sensor.AddComponent(new Collector());

        var skeleton = root.AddComponent<CharacterSkeleton>();
        var pacer = ai ? root.AddComponent<Pacer>() : null;
        var brain = root.AddComponent(new CharacterBrain { isAI = ai, aiBehaviour = pacer });
        var idle = root.AddComponent<CharacterIdleState>();
        root.AddComponent(new CharacterMovementState { pushableDetector = detector, dragableDetector = detector });
        root.AddComponent<CharacterAirState>();
        root.AddComponent(new CharacterJumpState { jumpSpeed = 12f, movementAirSpeed = 6f });
        root.AddComponent(new CharacterPushState { pushableDetector = detector });
        root.AddComponent<CharacterDeathState>();
        root.AddComponent<CharacterReviveState>();
        root.AddComponent<CharacterDanceState>();
        root.AddComponent<CharacterFlyState>();
        var controller = root.AddComponent(new CharacterStateController { initialState = idle, brain = brain });
        var character = root.AddComponent(new Character { brain = brain, controller = controller, skeleton = skeleton, magnet = magnet });
        interactor.character = character;
        EngineContext.Current.Scenes.ActiveScene.Add(root);
        character.Revive();
    }
}
