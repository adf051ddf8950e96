/*
 * Builds the test room in code, from terrain and characters to camera and on-screen controls.
 * Build runs the steps in order of need: templates and managers first, then the characters, then
 * the player controller that holds them, and last the camera and buttons that refer to both.
 * Terrain pieces go through Box or Solid, which give each one a collider and a matching drawn
 * outline. The walls and ledge are placed by hand-worked coordinates, so moving one piece usually
 * means moving its neighbours.
 */
using System.Numerics;
using Orvane.Engine;
using Orvane.Engine.Events;
using Orvane.Runtime;
using Orvane.Runtime.Camera2D;
using Orvane.Runtime.Physics;
using Orvane.Runtime.UI;

/// <summary>
/// A small room for trying the characters: floor, a step, a 30 degree slope up to a ledge, a wall, a
/// crate, a moving platform, a red and a blue character, the following camera, the look-around stick
/// and the on-screen buttons. Tab (or the switch button) swaps characters; the room's own keys are on
/// <see cref="TestRoomController"/>.
/// </summary>
public static class TestRoomSceneBuilder
{
    public const string Name = "TestRoom";
    public const int BuildIndex = 3;

    private static readonly Color Ground = Color.FromHex("#6b8f5e");
    private static readonly Color Stone = Color.FromHex("#8a8f99");
    private static readonly Color Wood = Color.FromHex("#b7864b");

    public static void Build(Scene scene)
    {
        var resources = EngineContext.Current.Resources;
        // The red character's template stands for the whole set: if it is there, registration has
        // already run and is not repeated.
        if (!resources.Exists(GameTemplates.RedCharacter)) GameTemplates.Register(resources);
        // Started on its own, the room brings the sound and pool managers the launch would have made.
        if (!AudioManager.HasInstance) scene.Add(AudioManager.CreateTemplate().Build());
        if (!PoolManager.HasInstance) scene.Add(PoolManager.CreateTemplate().Build());

        BuildTerrain(scene);
        var red = Character(scene, GameTemplates.RedCharacter, new Vector2(-8f, 0f));
        var blue = Character(scene, GameTemplates.BlueCharacter, new Vector2(-3f, 0f));

        var players = new SceneObject("PlayerController");
        var controller = players.AddComponent(new PlayerController { players = new[] { red, blue } });
        players.AddComponent<SwitchPlayerInput>();
        // Gets the same controller instance, because TestRoomController does nothing on its first
        // frame without one.
        players.AddComponent(new TestRoomController { playerController = controller });
        scene.Add(players);

        BuildCamera(scene, blue);
        BuildControls(scene, controller);
    }

    private static void BuildTerrain(Scene scene)
    {
        // Centre -6 and height 12 put the floor's top at y = 0, the level on which the other
        // pieces stand. It spans x from -17 to 27, and the side walls stand flush with its ends.
        Box(scene, "Floor", new Vector2(5f, -6f), new Vector2(44f, 12f), Ground);
        Box(scene, "Wall Left", new Vector2(-16.5f, 4f), new Vector2(1f, 8f), Stone);
        Box(scene, "Wall Right", new Vector2(26.5f, 4f), new Vector2(1f, 8f), Stone);
        Box(scene, "Step", new Vector2(3f, 0.1f), new Vector2(3f, 0.2f), Stone);
        // The length along the floor of a 30 degree slope 2 high, about 3.46. The slope then ends
        // at x = 10.46, where the ledge, also 2 high, begins; the ledge ends at 13.46, where the
        // wall begins. Deriving all three from this value keeps them joined if the angle changes.
        var run = 2f / MathF.Tan(30f * Mathf.Deg2Rad);
        Solid(scene, "Slope", new Vector2(7f, 0f), new[] { Vector2.Zero, new Vector2(run, 0f), new Vector2(run, 2f) }, Ground);
        Box(scene, "Ledge", new Vector2(7f + run + 1.5f, 1f), new Vector2(3f, 2f), Ground);
        Box(scene, "Wall", new Vector2(7f + run + 3.5f, 2f), new Vector2(1f, 4f), Stone);

        var crate = Box(scene, "Crate", new Vector2(-11f, 0.5f), new Vector2(1f, 1f), Wood, body: RigidbodyType2D.Dynamic);
        crate.Tag = CharacterFactory.PushableTag;
        // Keeps the crate upright when it is shoved. The body exists because Box was given a body
        // type, and it must be there before TestRoomCrate, which looks it up in OnCreate.
        crate.GetComponent<Rigidbody2D>()!.FixedRotation = true;
        crate.AddComponent<TestRoomCrate>();

        // Kinematic, as TestRoomPlatform sets its path itself through MovePosition. The start
        // position equals the path's first point, so the platform does not jump on its first step.
        // With its width of 3 it sweeps x from 16.5 to 24.5, clear of both walls.
        var platform = Box(scene, "Moving Platform", new Vector2(18f, 1.2f), new Vector2(3f, 0.4f), Stone, body: RigidbodyType2D.Kinematic);
        platform.AddComponent(new TestRoomPlatform { from = new Vector2(18f, 1.2f), to = new Vector2(23f, 3.2f) });
    }

    private static Character Character(Scene scene, string template, Vector2 feet)
    {
        // The template must be registered by now, which the check at the start of Build sees to; a
        // missing one fails here.
        var o = Resources.Load<Template>(template)!.Build();
        o.Transform.Position = new Vector3(feet, 0f);
        scene.Add(o);
        return o.GetComponent<Character>()!;
    }

    private static void BuildCamera(Scene scene, Character driven)
    {
        var camObj = new SceneObject("Main Camera");
        // Starts at the rig's own offset above the driven character, here (-3, 2), so the view
        // need not travel there first. The size of 6 likewise equals the zoom's minimum.
        camObj.Transform.Position = new Vector3(driven.Transform.Position2D + new Vector2(0f, 2f), -10f);
        camObj.AddComponent(new Camera { OrthographicSize = 6f, BackgroundColor = Color.FromHex("#9fd3ef") });
        var rig = camObj.AddComponent(new CameraRig { Offset = new Vector2(0f, 2f) });
        var fit = camObj.AddComponent(new ZoomToFitTargets { MinSize = 6f, MaxSize = 10f, Margin = 3f });
        scene.Add(camObj);
        var controller = new SceneObject("CameraController");
        // The rig and zoom are made first because the controller is handed both.
        controller.AddComponent(new CameraController { cameraRig = rig, zoomToFit = fit });
        scene.Add(controller);
    }

    private static void BuildControls(Scene scene, PlayerController players)
    {
        var canvas = UIBuild.Canvas("Controls", 10);
        canvas.keyboardNavigation = false; // the keys drive the characters here
        var buttonSize = new Vector2(190f, 190f);
        // With buttons 190 wide, the steps from 60 to 290 leave a gap of 40 between neighbours.
        Hold(canvas.Transform, VirtualButtons.Left, UIAnchor.BottomLeft, new Vector2(60f, -60f), buttonSize);
        Hold(canvas.Transform, VirtualButtons.Right, UIAnchor.BottomLeft, new Vector2(290f, -60f), buttonSize);
        Hold(canvas.Transform, VirtualButtons.Jump, UIAnchor.BottomRight, new Vector2(-60f, -60f), buttonSize);
        UIBuild.Button(canvas.Transform, "Switch", "Switch", UIAnchor.BottomRight, new Vector2(-290f, -80f), new Vector2(190f, 110f), onClick: () =>
        {
            // Worked out at each press, so it follows whoever is driven then; None means there is
            // no one to switch to, and no event is sent.
            var next = SwitchPlayerInput.NextFaction(players);
            if (next != Factions.None) EventDispatcher.Dispatch(new EventKey.SwitchPlayer(next));
        });
        scene.Add(canvas.SceneObject);

        var stick = new SceneObject("Look Around");
        stick.AddComponent(new ZoomJoystick { Center = new Vector2(1760f, 160f), Radius = 90f });
        scene.Add(stick);
    }

    private static void Hold(Transform parent, string name, UIAnchor anchor, Vector2 position, Vector2 size)
    {
        // The one name serves as object name, label and logical button, so it has to be one of the
        // VirtualButtons names for the press to reach the characters.
        var button = UIBuild.Button(parent, name, name, anchor, position, size, color: new Color(1f, 1f, 1f, 0.35f));
        button.SceneObject.AddComponent(new VirtualButtonHold { buttonName = name, control = button });
    }

    private static SceneObject Box(Scene scene, string name, Vector2 center, Vector2 size, Color color, RigidbodyType2D? body = null)
    {
        var h = size / 2f;
        // Corners run counter-clockwise from the lower left: a size of (1, 1) gives (-0.5, -0.5),
        // (0.5, -0.5), (0.5, 0.5), (-0.5, 0.5). They serve only the drawing, while boxSize shapes
        // the collider, so both must come from the same size.
        var o = Solid(scene, name, center, new[] { -h, new Vector2(h.X, -h.Y), h, new Vector2(-h.X, h.Y) }, color, body, boxSize: size);
        return o;
    }

    /// <summary>
    /// Points are local to the given position: a box is centred on it, while the slope has its
    /// lower left corner there.
    /// </summary>
    private static SceneObject Solid(Scene scene, string name, Vector2 at, Vector2[] points, Color color, RigidbodyType2D? body = null, Vector2? boxSize = null)
    {
        var o = new SceneObject(name);
        o.Transform.Position = new Vector3(at, 0f);
        // Without a body type the piece gets a collider alone, as the fixed terrain does; only the
        // crate and the platform pass one.
        if (body is { } type) o.AddComponent(new Rigidbody2D { BodyType = type });
        if (boxSize is { } s) o.AddComponent(new BoxCollider2D { Size = s });
        else o.AddComponent(new PolygonCollider2D { Points = points });
        o.AddComponent(new TestRoomBlock { points = points, color = color, edge = Color.Lerp(color, Color.Black, 0.35f) });
        scene.Add(o);
        return o;
    }
}
