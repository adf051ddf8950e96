using System.Numerics;
using Orvane.Runtime;
using Orvane.Runtime.CharacterControl;
using Orvane.Runtime.Physics;
using Orvane.Runtime.Skeletal;

/// <summary>
/// Builds a complete character of one faction: the body and its brain, the nine states with the
/// animations of the character skeleton, the figure in the faction's look of the default skin, the
/// sensors, the magnet, the effects and the sounds. The figure faces the way the body moves.
/// </summary>
public static class CharacterFactory
{
    public const string PushableTag = "Pushable";
    public const string DragableTag = "Dragable";
    public const float MagnetRadius = 3f;

    private static readonly string[] WinAnimations = { "win_1", "win_2", "win_3" };
    private static readonly string[] WinMagnetAnimations = { "win_1_magnet", "win_2_magnet", "win_3_magnet" };

    /// <summary>A detached character tree standing at the origin; the caller places and adds it.</summary>
    public static SceneObject Build(Factions faction)
    {
        var root = new SceneObject($"Character {faction}");
        root.AddComponent<CharacterActor>();

        var graphics = Child(root.Transform, "Graphics");
        graphics.AddComponent<CharacterGraphicsRoot>();
        var figure = Child(graphics.Transform, "Skeleton");
        figure.AddComponent(new SkeletonAnimation
        {
            Data = CharacterLooks.Data(),
            InitialSkin = DefaultLook(faction),
            InitialAnimation = "idle",
            SortingOrder = 10,
        });
        figure.AddComponent(new FactionBadge { faction = faction });
        var skeleton = figure.AddComponent<CharacterSkeleton>();

        var pushDetector = Child(graphics.Transform, "PushDetector");
        pushDetector.Transform.LocalPosition = new Vector3(0f, 0.3f, 0f);
        var pushable = pushDetector.AddComponent(new Detector { tagMask = PushableTag, distance = 0.7f, space = 0.6f });
        var dragDetector = Child(graphics.Transform, "DragDetector");
        dragDetector.Transform.LocalPosition = new Vector3(0f, 0.3f, 0f);
        var dragable = dragDetector.AddComponent(new Detector { tagMask = DragableTag, distance = 0.7f, space = 0.6f });

        var magnetObject = Child(root.Transform, "Magnet");
        magnetObject.Transform.LocalPosition = new Vector3(0f, 0.9f, 0f);
        // A body of its own: without it the circle would join the character's body, and the interactor and
        // the collector on the root would take it for the character's volume.
        magnetObject.AddComponent(new Rigidbody2D { BodyType = RigidbodyType2D.Kinematic });
        magnetObject.AddComponent(new CircleCollider2D { Radius = MagnetRadius, IsTrigger = true });
        var magnet = magnetObject.AddComponent(new Magnet { speed = 8f });

        var marker = Child(root.Transform, "Control");
        marker.Transform.LocalPosition = new Vector3(0f, 2.2f, 0f);
        marker.AddComponent<ControlMarker>();
        marker.SetActive(false);

        var brain = root.AddComponent<CharacterBrain>();
        var ai = root.AddComponent<PlayerAIBehaviour>();
        brain.aiBehaviour = ai;
        brain.isAI = true;

        var idle = root.AddComponent(new CharacterIdleState { gateID = (int)faction });
        root.AddComponent(new CharacterMovementState
        {
            movementSpeed = 6f, pushableDetector = pushable, dragableDetector = dragable, dragForce = 4f,
            efxStep = CharacterEffects.Footstep(),
        });
        root.AddComponent(new CharacterAirState { startAirAnimation = "start_air", startAirMagnetAnimation = "start_air_magnet", finishAirAnimation = "finish_air", finishAirMagnetAnimation = "finish_air_magnet" });
        root.AddComponent(new CharacterJumpState { jumpSpeed = 12f, movementAirSpeed = 6f, auidoCharactorAudioJump = Audio.ForSound(SoundBank.Jump) });
        root.AddComponent(new CharacterPushState { pushableDetector = pushable, pushForce = 5f });
        root.AddComponent(new CharacterDeathState { auidoCharacterDeath = Audio.ForSound(SoundBank.Death), efxDeath = CharacterEffects.Death() });
        root.AddComponent(new CharacterReviveState { efxRevive = CharacterEffects.Revive() });
        root.AddComponent(new CharacterDanceState
        {
            winAnimations = (string[])WinAnimations.Clone(), winMagnetAnimations = (string[])WinMagnetAnimations.Clone(),
            winAudio = Audio.ForSound(SoundBank.Cheer), efxCelebrate = CharacterEffects.Celebration(faction),
        });
        root.AddComponent(new CharacterFlyState { flySpeed = 10f, scaleSpeed = -0.5f });
        var controller = root.AddComponent(new CharacterStateController { initialState = idle, brain = brain });

        var character = root.AddComponent(new Character
        {
            faction = faction,
            brain = brain,
            controller = controller,
            skeleton = skeleton,
            magnet = magnet,
            imgControl = marker,
            efxControl = CharacterEffects.Control(),
            controlAudio = Audio.ForSound(SoundBank.Control),
        });
        root.AddComponent(new Interactor { character = character });
        root.AddComponent<Collector>();
        root.AddComponent(new CharacterCues
        {
            footstep = Audio.ForSound(SoundBank.Footstep, 0.6f),
            land = Audio.ForSound(SoundBank.Land),
            revive = Audio.ForSound(SoundBank.Revive),
            efxLand = CharacterEffects.Landing(),
        });
        return root;
    }

    /// <summary>The faction's look in the default skin: red wears the red look, every other faction the blue.</summary>
    public static string? DefaultLook(Factions faction)
    {
        var skin = SkinDatabase.Instance?.GetSkin(GameConfig.defaultSkin);
        if (skin == null) return null;
        return faction == Factions.Red ? skin.RedSkin : skin.BlueSkin;
    }

    private static SceneObject Child(Transform parent, string name)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent, false);
        return o;
    }
}
