/*
 * Builds two small physics scenes in turn, runs each headless, and checks time and allocation per
 * frame. Run hands Measure a scene builder; Measure makes a fresh host, lays the shared static
 * colliders, calls the builder, warms up and then counts. The builders use Character, which
 * assembles a full character around one of the nested behaviours, so scripted AI drives it in
 * place of a player. A miss in either scene makes the exit code 1.
 */
using System.Diagnostics;
using System.Numerics;
using Orvane.Runtime;
using Orvane.Runtime.CharacterControl;
using Orvane.Runtime.Physics;

namespace TwinGates.Benchmarks;

/// <summary>
/// Two complete characters (states, brain, sensors, magnet) among 200 static colliders, in two scenes:
/// walking and jumping on the floor, and stacked with a crate on top on a moving platform, the lower one
/// hopping (carrying, launching riders, lifting and waking the crate). Budget: 0.2 ms per physics step
/// and no allocation by our own code per step in each; the physics engine's own allocations are
/// reported beside it.
/// </summary>
public sealed class CharacterPhysicsBenchmark : IBenchmark
{
    public const double BudgetMsPerStep = 0.2;

    public string Name => "character-physics";
    public string Description => "two characters with sensors among 200 static colliders, apart and stacked on a moving platform: ms and bytes per physics step";

    private sealed class Pacer : CharacterAIBehaviour
    {
        private float t;
        public override void UpdateBehaviour(float dt)
        {
            t += dt;
            // Each direction is held for 1.5 s: t = 1 gives phase 0 (left), t = 2 gives 1 (right),
            // and t = 3.5 gives 2 % 2 = 0, left again.
            var phase = (int)(t / 1.5f) % 2;
            characterActions.left.value = phase == 0;
            characterActions.right.value = phase == 1;
            // Held for the first 0.1 s of every two seconds, starting with the very first update.
            characterActions.jump.value = t % 2f < 0.1f;
        }
    }

    /// <summary>Jumps every two seconds and otherwise stands: the lower one of the stack.</summary>
    private sealed class Hopper : CharacterAIBehaviour
    {
        private float t;
        public override void UpdateBehaviour(float dt)
        {
            t += dt;
            characterActions.jump.value = t % 2f < 0.05f;
        }
    }

    /// <summary>A kinematic platform gliding back and forth.</summary>
    private sealed class Shuttle : Component
    {
        private float t;
        private Rigidbody2D? body;
        /// <summary>
        /// Looked up once and used without a null check in each physics step, so the object must
        /// have its Rigidbody2D before this component.
        /// </summary>
        protected override void OnCreate() => body = GetComponent<Rigidbody2D>();
        protected override void OnPhysicsStep()
        {
            t += Time.DeltaTime;
            // One sweep takes 4 s and reaches 3 units to either side: x is 3 at t = 1, 0 at t = 2
            // and -3 at t = 3. The height stays at the platform's starting 0.25.
            body!.MovePosition(new Vector2(3f * MathF.Sin(t * MathF.Tau / 4f), 0.25f));
        }
    }

    public int Run(string[] args)
    {
        var apart = Measure("apart", BuildApart);
        var stacked = Measure("stacked on a platform", BuildStacked);
        // Both scenes have been measured by now, so a miss in the first does not hide the figures
        // of the second.
        return apart && stacked ? 0 : 1;
    }

    private static bool Measure(string scene, Action build)
    {
        using var host = new HeadlessHost();
        BuildColliders();
        build();
        const int measured = 3000;
        Steady.WarmUp(() => host.RunFrames(300));
        // Taken after the builders and the warm-up have run; its running count of engine
        // allocations is read before and after the measured frames.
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
        // The thread's count includes what the engine allocates, so the engine's share is taken
        // off: 96,000 bytes in all with 90,000 from the engine leaves 6,000 of ours, and anything
        // above 0 fails.
        var ours = total - engine;

        // The headless frame runs one physics step: the figure is a whole frame, an upper bound of the step.
        var msPerStep = watch.Elapsed.TotalMilliseconds / measured;
        Console.WriteLine($"character physics, {scene}: {msPerStep:F4} ms per step (frame included), budget {BudgetMsPerStep} ms");
        Console.WriteLine($"allocated per step: ours {(double)ours / measured:F2} B ({ours} B in {measured} steps), physics engine {(double)engine / measured:F2} B");
        var budget = new Budget();
        budget.AtMost($"character physics step, {scene}", msPerStep, BudgetMsPerStep, "ms");
        budget.AtMost($"character physics allocation (ours), {scene}", ours, 0, "bytes", scaled: false);
        return budget.ExitCode == 0;
    }

    private static void BuildColliders()
    {
        // A long floor of 100 tiles and 100 floating ledges and posts: 200 static colliders.
        for (var i = 0; i < 100; i++)
        {
            var tile = SceneObject.Create("tile");
            // Tiles 2 units wide at centres -100, -98 up to 98 join into one floor. Their tops lie
            // at y = 0, the height at which the characters of the first scene are placed.
            tile.Transform.Position = new Vector3(i * 2f - 100f, -0.5f, 0f);
            tile.AddComponent(new BoxCollider2D { Size = new Vector2(2f, 1f) });
            var ledge = SceneObject.Create("ledge");
            ledge.Transform.Position = new Vector3(i * 2f - 100f, 3f + (i % 3), 0f);
            // Ledge heights cycle through 3, 4 and 5. Every fifth ledge is a trigger, so 20 of the
            // 100 are triggers.
            ledge.AddComponent(new BoxCollider2D { Size = new Vector2(1f, 0.3f), IsTrigger = i % 5 == 0 });
        }
    }

    private static void BuildApart()
    {
        // Both pace back and forth and jump now and then, so they stay among the colliders.
        Character<Pacer>(new Vector2(-4f, 0f));
        Character<Pacer>(new Vector2(4f, 0f));
    }

    private static void BuildStacked()
    {
        var platform = SceneObject.Create("platform");
        platform.Transform.Position = new Vector3(0f, 0.25f, 0f);
        platform.AddComponent(new Rigidbody2D { BodyType = RigidbodyType2D.Kinematic });
        platform.AddComponent(new BoxCollider2D { Size = new Vector2(6f, 0.5f) });
        platform.AddComponent<Shuttle>();
        // The platform's centre is at 0.25 and its height is 0.5, so its top is at 0.5, where the
        // lower character's feet start.
        Character<Hopper>(new Vector2(0f, 0.5f));
        Character<Idle>(new Vector2(0f, 2.3f));
        var crate = SceneObject.Create("crate");
        // The crate's underside starts at 4.65 - 0.4 = 4.25, which is 1.95 above the feet of the
        // upper character.
        crate.Transform.Position = new Vector3(0f, 4.65f, 0f);
        crate.AddComponent(new Rigidbody2D { FixedRotation = true });
        crate.AddComponent(new BoxCollider2D { Size = new Vector2(0.8f, 0.8f) });
    }

    /// <summary>Holds nothing: the rider on top.</summary>
    private sealed class Idle : CharacterAIBehaviour
    {
        public override void UpdateBehaviour(float dt) { }
    }

    /// <summary>
    /// The whole tree is put together and wired first and joins the active scene only near the end,
    /// so the scene receives it with its references already set. Components that others refer to
    /// are made before them: detector before the movement and push states, behaviour before brain,
    /// idle state and brain before controller.
    /// </summary>
    private static void Character<TBehaviour>(Vector2 feet) where TBehaviour : CharacterAIBehaviour, new()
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
        var behaviour = root.AddComponent<TBehaviour>();
        var brain = root.AddComponent(new CharacterBrain { isAI = true, aiBehaviour = behaviour });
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
        // Set afterwards because the Character component needs the brain, controller, skeleton and
        // magnet, which are made later than the interactor.
        interactor.character = character;
        EngineContext.Current.Scenes.ActiveScene.Add(root);
        // Comes last, once the character is complete and in the scene.
        character.Revive();
    }
}
