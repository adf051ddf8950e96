using System.Numerics;
using Orvane.Runtime;

/// <summary>
/// The level as play draws it: terrain with its looks, the characters from their templates and every
/// element built by its kind, made afresh whenever the level changes. Pieces are built one by one, so a
/// level half made (a switch not linked yet) still shows all it can; what cannot be built is left out.
/// </summary>
public class LevelPreview : Component
{
    private LevelModel? shown;
    private SceneObject? root;

    protected override void OnUpdate()
    {
        if (EditorSession.Current is not { } session || ReferenceEquals(shown, session.Document.Level)) return;
        shown = session.Document.Level;
        SceneObject.Destroy(root);
        root = Build(shown, LevelFormat.Game);
        root.Transform.SetParent(Transform, false);
    }

    public static SceneObject Build(LevelModel level, LevelFormat format)
    {
        var root = new SceneObject("Level Preview");
        var build = new LevelBuild(level, root);
        Try(() => { LevelTemplateBuilder.BuildTerrain(build); return root; });
        foreach (var c in level.Characters) AddCharacter(root, c);
        var elements = Child(root, "Elements");
        var built = new List<(ElementKind, ElementBuild)>();
        foreach (var element in level.Elements)
        {
            if (!format.Elements.TryGet(element.Kind, out var kind)) continue;
            var eb = new ElementBuild(element, build);
            if (Try(() => LevelTemplateBuilder.BuildElement(kind, eb, elements)) == null) continue;
            built.Add((kind, eb));
        }
        foreach (var (kind, eb) in built)
            if (kind.Connect is { } connect) Try(() => { connect(eb); return eb.Object; });
        return root;
    }

    private static void AddCharacter(SceneObject root, LevelCharacter c)
    {
        var resources = EngineContext.Current.Resources;
        if (!resources.Exists(GameTemplates.RedCharacter)) GameTemplates.Register(resources);
        var template = resources.Load<Template>(c.Faction == Factions.Red ? GameTemplates.RedCharacter : GameTemplates.BlueCharacter);
        if (template == null) return;
        var o = template.Build();
        o.Transform.SetParent(root.Transform, false);
        o.Transform.LocalPosition = new Vector3(c.Spawn, 0f);
        if (o.GetComponent<Orvane.Runtime.CharacterControl.CharacterActor>() is { } actor)
            actor.Forward = c.Facing == Facing.Left ? -Vector2.UnitX : Vector2.UnitX;
    }

    // An element kind is open code; one that cannot be built from a half-made level is simply not shown yet.
    private static SceneObject? Try(Func<SceneObject?> make)
    {
        try
        {
            return make();
        }
        catch (Exception)
        {
            return null;
        }
    }

    private static SceneObject Child(SceneObject parent, string name)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform, false);
        return o;
    }
}
