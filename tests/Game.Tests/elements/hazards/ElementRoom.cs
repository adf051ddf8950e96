using System.Runtime.CompilerServices;
using System.Text.Json.Nodes;
using Orvane.Runtime;
using TwinGates.Game.Tests.Levels;

namespace TwinGates.Game.Tests.Elements;

/// <summary>
/// A test room: a small level file of elements/rooms read, built and played through the game's level
/// loader, the game controller and the real frame loop. Rooms are levels of the kind "room", whose rules
/// revive the dead and never end the level, so an element can be tried for as long as a test likes.
/// A test may change the room's values before it is played (a table of cases over one room).
/// </summary>
public abstract class ElementRoom : LevelFixture
{
    public const string RoomKind = "room";
    private readonly DirectoryInfo content = Directory.CreateTempSubdirectory("element-room-");

    protected ElementRoom()
    {
        Directory.CreateDirectory(Path.Combine(content.FullName, LevelFiles.Folder));
        // The catalogs beside the tests come along, so skins and items are found as in the game.
        var shipped = host.Engine.Resources.ContentRoot;
        foreach (var folder in new[] { "Database", "Skeletons" })
            CopyFolder(Path.Combine(shipped, folder), Path.Combine(content.FullName, folder));
        host.Engine.Resources.ContentRoot = content.FullName;
    }

    public override void Dispose()
    {
        base.Dispose();
        content.Delete(recursive: true);
    }

    private static void CopyFolder(string from, string to)
    {
        if (!Directory.Exists(from)) return;
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        foreach (var dir in Directory.GetDirectories(from)) CopyFolder(dir, Path.Combine(to, Path.GetFileName(dir)));
    }

    public static string RoomPath(string name, [CallerFilePath] string source = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(source)!, "..", "rooms", name));

    /// <summary>The game's format with the room's level kind and the small test machine a receiver can drive.</summary>
    public static LevelFormat Format()
    {
        var format = new LevelFormat();
        GameLevelKinds.Register(format);
        format.Elements.Register(new ElementKind(RoomKind, Array.Empty<LevelField>(), _ => new SceneObject("Room")));
        format.Elements.Register(TestToggle.Kind);
        format.Levels.Register(new LevelKind(RoomKind, requiredElement: RoomKind, rules: b =>
        {
            LevelRulesBuilder.AddCheckPoint(b.Root, b.CheckPointIgnoreMask);
            return LevelRulesBuilder.AddRules<RoomRules>(b.Root);
        }));
        return format;
    }

    /// <summary>Plays a room, after <paramref name="edit"/> has changed its JSON.</summary>
    protected void PlayRoom(string name, Action<JsonObject>? edit = null)
    {
        var json = JsonNode.Parse(File.ReadAllText(RoomPath(name)))!.AsObject();
        edit?.Invoke(json);
        File.WriteAllText(Path.Combine(content.FullName, LevelFiles.Folder, $"Level {LevelNumber}.json"), json.ToJsonString());
        LevelFiles.Register(host.Engine.Resources, Format());
        controller.StartGame(LoadLevelOption.Create(LevelNumber, 0, -1));
        Assert.True(controller.CurrentState == GameController.States.Playing, string.Join("\n", log.Messages()));
        host.RunFrames(3);
    }

    /// <summary>The element of the room with this id.</summary>
    protected SceneObject Element(string id) =>
        Rules!.SceneObject.Transform.Find("Elements")!.Find(id)?.SceneObject ?? throw new InvalidOperationException($"no element '{id}'");

    protected T Element<T>(string id) where T : class => Element(id).GetComponent<T>() ?? throw new InvalidOperationException($"'{id}' has no {typeof(T).Name}");

    /// <summary>Sets a value of the room's element with this id.</summary>
    protected static void Set(JsonObject room, string id, string field, JsonNode? value)
    {
        foreach (var e in room["elements"]!.AsArray())
            if ((string?)e!["id"] == id) { e[field] = value; return; }
        throw new InvalidOperationException($"the room has no element '{id}'");
    }
}
