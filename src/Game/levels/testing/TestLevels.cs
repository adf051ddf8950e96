/*
 * Builds the test level in code as one object tree: Register hands Build to the resource registry
 * under the path PathOf gives, and Build parents a camera, the scenery and two keys to a root that
 * carries the ScriptedLevelController.
 */
using System.Numerics;
using Orvane.Runtime;

/// <summary>
/// The scripted test level, registered as "Levels/Level 1" only when a run asks for it (--test-level),
/// so automated runs can play through every screen before the real levels exist.
/// </summary>
public static class TestLevels
{
    public const int Level = 1;

    public static string PathOf(int level) => string.Format(System.Globalization.CultureInfo.InvariantCulture, "Levels/Level {0}", level);

    public static void Register(ResourceRegistry resources) => resources.RegisterTemplate(PathOf(Level), Build);

    public static SceneObject Build()
    {
        var root = new SceneObject($"Level {Level}");
        var camera = new SceneObject("Camera");
        camera.AddComponent(new Camera { OrthographicSize = 7f, BackgroundColor = Color.FromHex("#8ECAE6") });
        camera.Transform.SetParent(root.Transform, false);
        var scenery = new SceneObject("Scenery");
        scenery.AddComponent<TestLevelScenery>();
        scenery.Transform.SetParent(root.Transform, false);
        var red = AddKey(root, KeyID.Red, Key.D1, new Vector2(-4f, -0.2f), Color.FromHex("#FF5A5F"));
        var blue = AddKey(root, KeyID.Blue, Key.D2, new Vector2(4.5f, 1.9f), Color.FromHex("#3A86FF"));
        // The controller polls just the keys in this array, so a key added to the tree but left
        // out here would be drawn and never collected.
        root.AddComponent(new ScriptedLevelController { keys = new[] { red, blue } });
        return root;
    }

    private static TestKey AddKey(SceneObject root, KeyID id, Key pick, Vector2 at, Color color)
    {
        var obj = new SceneObject($"{id} Key");
        obj.Transform.SetParent(root.Transform, false);
        // Set after parenting, so the position counts from the level's root and the key moves with
        // it.
        obj.Transform.LocalPosition = new Vector3(at, 0f);
        return obj.AddComponent(new TestKey { id = id, pickKey = pick, color = color });
    }
}
