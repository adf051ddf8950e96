/*
 * Assembles a test character by hand: Build creates the objects, links the components to each
 * other, adds the root to the active scene and revives the character. Tests then adjust the
 * exposed parts, press buttons with Hold and Let, and step their host. A host must exist first,
 * because the scene comes from the current EngineContext. Build adds no ground, so a test that
 * needs footing calls Floor as well.
 */
using System.Numerics;
using Orvane.Runtime;
using Orvane.Runtime.CharacterControl;
using Orvane.Runtime.Physics;

namespace TwinGates.Game.Tests.characters;

/// <summary>A complete character as a template would build it, standing on a long floor.</summary>
internal sealed class CharacterRig
{
    public SceneObject Root = null!;
    public Character Character = null!;
    public CharacterActor Actor = null!;
    public CharacterStateController Controller = null!;
    public CharacterBrain Brain = null!;
    public CharacterSkeleton Skeleton = null!;
    public Detector PushDetector = null!;
    public Magnet Magnet = null!;
    public Transform Graphics = null!;
    public CharacterIdleState Idle = null!;
    public CharacterMovementState Movement = null!;
    public CharacterJumpState Jump = null!;
    public CharacterPushState Push = null!;
    public CharacterReviveState Revive = null!;
    public CharacterFlyState Fly = null!;
    public SceneObject ControlMarker = null!;

    /// <summary>
    /// Read from the controller on each call, so it follows state changes; this also reaches the
    /// states that have no field here.
    /// </summary>
    public CharacterState? State => Controller.CurrentState;

    /// <summary>
    /// The box is 1 high, so its centre lies half a unit below the surface: top 0 gives a centre at
    /// -0.5 and a span from -1 to 0. It reaches 50 units to each side.
    /// </summary>
    public static void Floor(float top = 0f) => Box(new Vector2(0f, top - 0.5f), new Vector2(100f, 1f));

    public static SceneObject Box(Vector2 center, Vector2 size, string tag = "Untagged", bool trigger = false, int layer = 0)
    {
        var o = new SceneObject("box") { Tag = tag, Layer = layer };
        o.Transform.Position = new Vector3(center, 0f);
        o.AddComponent(new BoxCollider2D { Size = size, IsTrigger = trigger });
        EngineContext.Current.Scenes.ActiveScene.Add(o);
        return o;
    }

    /// <summary>
    /// The root sits at the feet, so Vector2.Zero stands on a default Floor. Pass alive: false to
    /// get the character as it is before its first revive.
    /// </summary>
    public static CharacterRig Build(Vector2 feet, Factions faction = Factions.Blue, bool alive = true)
    {
        var rig = new CharacterRig();
        var root = rig.Root = new SceneObject("Character");
        root.Transform.Position = new Vector3(feet, 0f);
        rig.Actor = root.AddComponent<CharacterActor>();

        var graphics = new SceneObject("Graphics");
        graphics.Transform.SetParent(root.Transform, false);
        graphics.AddComponent<CharacterGraphicsRoot>();
        rig.Graphics = graphics.Transform;
        var detector = new SceneObject("PushDetector");
        detector.Transform.SetParent(graphics.Transform, false);
        // Hangs from the graphics and not from the root, so it moves with them, 0.3 above the
        // feet.
        detector.Transform.LocalPosition = new Vector3(0f, 0.3f, 0f);
        rig.PushDetector = detector.AddComponent(new Detector { tagMask = "Pushable" });
        var magnetObject = new SceneObject("Magnet");
        magnetObject.Transform.SetParent(root.Transform, false);
        magnetObject.AddComponent(new Rigidbody2D { BodyType = RigidbodyType2D.Kinematic });
        magnetObject.AddComponent(new CircleCollider2D { Radius = 3f, IsTrigger = true });
        rig.Magnet = magnetObject.AddComponent(new Magnet { speed = 5f });
        rig.ControlMarker = new SceneObject("Marker");
        rig.ControlMarker.Transform.SetParent(root.Transform, false);

        rig.Skeleton = root.AddComponent<CharacterSkeleton>();
        rig.Brain = root.AddComponent<CharacterBrain>();
        rig.Idle = root.AddComponent<CharacterIdleState>();
        // Movement and push state share one detector, so both judge by the same pushable.
        rig.Movement = root.AddComponent(new CharacterMovementState { pushableDetector = rig.PushDetector });
        root.AddComponent<CharacterAirState>();
        rig.Jump = root.AddComponent(new CharacterJumpState { jumpSpeed = 12f, movementAirSpeed = 6f });
        rig.Push = root.AddComponent(new CharacterPushState { pushableDetector = rig.PushDetector, pushForce = 5f });
        root.AddComponent<CharacterDeathState>();
        rig.Revive = root.AddComponent<CharacterReviveState>();
        root.AddComponent<CharacterDanceState>();
        rig.Fly = root.AddComponent(new CharacterFlyState { flySpeed = 10f, scaleSpeed = -0.5f });
        // The initializer copies rig.Idle and rig.Brain at this moment, so those must be created
        // earlier; moved up, it would store null. The same holds for the Character below.
        rig.Controller = root.AddComponent(new CharacterStateController { initialState = rig.Idle, brain = rig.Brain });
        rig.Character = root.AddComponent(new Character
        {
            faction = faction,
            brain = rig.Brain,
            controller = rig.Controller,
            skeleton = rig.Skeleton,
            magnet = rig.Magnet,
            imgControl = rig.ControlMarker,
        });
        // Added only when all references are set, so no frame sees a half-linked character. Revive
        // comes after it.
        EngineContext.Current.Scenes.ActiveScene.Add(root);
        if (alive) rig.Character.Revive();
        return rig;
    }

    /// <summary>
    /// Looked up on each use and not stored, so it follows whatever set is current.
    /// </summary>
    public static VirtualButtons Buttons => VirtualButtons.Current;
    /// <summary>
    /// The button stays held over any number of steps until Let is called.
    /// </summary>
    public static void Hold(string button) => Buttons.Get(button).SetHeld(true);
    public static void Let(string button) => Buttons.Get(button).SetHeld(false);
}
