using System.Numerics;
using Orvane.Runtime;
using Orvane.Runtime.Camera2D;
using Orvane.Runtime.Physics;

/// <summary>
/// Builds the level's object tree from a checked model: the camera held inside the bounds (and the level's bound holding them), the terrain
/// (chain colliders on the Ground layer, drawn with their look), the two characters from the character
/// templates at their spawns, the player controller, the elements through their kinds, the scenery behind it all, and last the
/// rules of the level's kind on the root. Throws <see cref="LevelBuildException"/> when a part cannot be made.
/// </summary>
public sealed class LevelTemplateBuilder(LevelFormat format)
{
    public const float CameraSize = 7f;
    public const float CameraMaxSize = 11f;
    public static readonly Vector2 CameraOffset = new(0f, 0.6f);
    /// <summary>A jump's height above the followed height and none below: the view stays put through a jump and never has the feet below where it looks.</summary>
    public static readonly Vector2 CameraSlack = new(2.4f, 0f);

    public SceneObject Build(LevelModel model, string name)
    {
        if (!format.Levels.TryGet(model.Kind, out var levelKind)) throw new LevelBuildException($"unknown level kind '{model.Kind}'");
        if (levelKind.Rules == null) throw new LevelBuildException($"the level kind '{model.Kind}' has no rules in this game yet");
        var root = new SceneObject(name);
        var level = new LevelBuild(model, root);
        BuildCamera(level);
        BuildTerrain(level);
        BuildCharacters(level);
        BuildElements(level);
        BuildBackdrop(level);
        levelKind.Rules(level);
        if (root.GetComponent<LevelController>() == null) throw new LevelBuildException($"the rules of '{model.Kind}' put no level controller on the root");
        return root;
    }

    private static void BuildCamera(LevelBuild level)
    {
        var camera = Child(level.Root, "Main Camera");
        camera.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
        var background = Color.FromHex(level.Model.Background.Color);
        camera.AddComponent(new Camera { OrthographicSize = CameraSize, BackgroundColor = background });
        var rig = camera.AddComponent(new CameraRig { Offset = CameraOffset, Bounds = level.Model.Bounds.ToRect(), Insets = GameHudAreas.CameraInsets, VerticalSlack = CameraSlack });
        var fit = camera.AddComponent(new ZoomToFitTargets { MinSize = CameraSize, MaxSize = CameraMaxSize, Margin = 3f });
        Child(level.Root, "CameraController").AddComponent(new CameraController { cameraRig = rig, zoomToFit = fit });
        // The file's bounds are the level's bound: the terrain's box only stands in when a file gives none.
        Child(level.Root, "Level Bound").AddComponent<LevelBound>().FitTo(level.Model.Bounds.ToRect());
    }

    /// <summary>The level's ground under a "Terrain" child of the root: also what the editor draws the level with.</summary>
    public static void BuildTerrain(LevelBuild level)
    {
        var terrain = Child(level.Root, "Terrain");
        var index = 0;
        foreach (var piece in level.Model.Terrain)
        {
            var o = Child(terrain, $"Terrain {index++}");
            o.Layer = GameLayers.Ground;
            var points = piece.Points.ToArray();
            var closed = piece.Shape == TerrainShapeKind.Polygon;
            o.AddComponent(new ChainCollider2D { Points = points, Loop = closed });
            o.AddComponent(new TerrainShape { points = points, closed = closed, skin = piece.Skin });
        }
    }

    private static void BuildCharacters(LevelBuild level)
    {
        var resources = EngineContext.Current.Resources;
        if (!resources.Exists(GameTemplates.RedCharacter)) GameTemplates.Register(resources);
        var characters = new List<Character>();
        foreach (var c in level.Model.Characters)
        {
            var path = c.Faction == Factions.Red ? GameTemplates.RedCharacter : GameTemplates.BlueCharacter;
            var template = resources.Load<Template>(path) ?? throw new LevelBuildException($"no character template at {path}");
            var o = template.Build();
            o.Layer = GameLayers.Character;
            o.Transform.SetParent(level.Root.Transform, false);
            o.Transform.LocalPosition = new Vector3(c.Spawn, 0f);
            var character = o.GetComponent<Character>() ?? throw new LevelBuildException($"the template at {path} has no character");
            if (o.GetComponent<Orvane.Runtime.CharacterControl.CharacterActor>() is { } actor)
                actor.Forward = c.Facing == Facing.Left ? -Vector2.UnitX : Vector2.UnitX;
            characters.Add(character);
        }
        level.Characters = characters;
        level.Players = level.Root.AddComponent(new PlayerController { players = characters.ToArray() });
        level.Root.AddComponent<SwitchPlayerInput>();
    }

    // The scenery follows the whole ground's look when the level chooses one, else its first piece's.
    private static void BuildBackdrop(LevelBuild level)
    {
        var model = level.Model;
        var look = level.Root.GetComponentInChildren<TerrainSkin>()?.currentSkin ?? (model.Terrain.Count > 0 ? model.Terrain[0].Skin : TerrainLooks.Grass);
        Child(level.Root, "Backdrop").AddComponent(new LevelBackdrop
        {
            look = look,
            sky = Color.FromHex(model.Background.Color),
            horizon = model.Characters.Count > 0 ? model.Characters[0].Spawn.Y : model.Bounds.ToRect().Y,
            floor = model.Bounds.ToRect().Y,
        });
    }

    private void BuildElements(LevelBuild level)
    {
        var parent = Child(level.Root, "Elements");
        var builds = new List<(ElementKind Kind, ElementBuild Build)>();
        foreach (var element in level.Model.Elements)
        {
            if (!format.Elements.TryGet(element.Kind, out var kind)) throw new LevelBuildException($"unknown element kind '{element.Kind}'");
            var build = new ElementBuild(element, level);
            BuildElement(kind, build, parent);
            builds.Add((kind, build));
        }
        // Links are followed once every element exists, so an element may point at one later in the file.
        foreach (var (kind, build) in builds) kind.Connect?.Invoke(build);
    }

    /// <summary>One element built by its kind under <paramref name="parent"/>, at its position, named by its id and known to the level's links.</summary>
    public static SceneObject BuildElement(ElementKind kind, ElementBuild build, SceneObject parent)
    {
        var o = kind.Build(build);
        o.Name = build.Element.Id;
        o.Transform.SetParent(parent.Transform, false);
        o.Transform.LocalPosition = new Vector3(build.Element.Position, o.Transform.LocalPosition.Z);
        build.Object = o;
        build.Level.AddElement(build.Element.Id, o);
        return o;
    }

    private static SceneObject Child(SceneObject parent, string name)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform, false);
        return o;
    }
}
