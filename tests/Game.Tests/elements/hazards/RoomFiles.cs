using System.Runtime.CompilerServices;
using System.Text.Json.Nodes;
using Orvane.Runtime;

namespace TwinGates.Game.Tests.Elements;

/// <summary>
/// The test rooms of elements/rooms and how they are played: each is a level of the kind "room", whose
/// rules revive the dead and never end the level, registered as level <see cref="Level"/> from a content
/// folder of its own that also holds the game's catalogs.
/// </summary>
public static class RoomFiles
{
    public const string RoomKind = "room";
    public const int Level = Levels.LevelFixture.LevelNumber;

    public static string PathOf(string name, [CallerFilePath] string source = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(source)!, "..", "rooms", name));

    public static JsonObject Read(string name) => JsonNode.Parse(File.ReadAllText(PathOf(name)))!.AsObject();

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

    /// <summary>Points the engine's content at <paramref name="content"/>, with the catalogs, and registers the room as the level.</summary>
    public static void Install(EngineContext engine, DirectoryInfo content, JsonObject room, int level = Level)
    {
        var shipped = engine.Resources.ContentRoot;
        // The catalogs beside the tests come along, so skins and items are found as in the game.
        foreach (var folder in new[] { "Database", "Skeletons" })
            CopyFolder(Path.Combine(shipped, folder), Path.Combine(content.FullName, folder));
        Directory.CreateDirectory(Path.Combine(content.FullName, LevelFiles.Folder));
        File.WriteAllText(Path.Combine(content.FullName, LevelFiles.Folder, $"Level {level}.json"), room.ToJsonString());
        engine.Resources.ContentRoot = content.FullName;
        LevelFiles.Register(engine.Resources, Format());
    }

    /// <summary>Sets a value of the room's element with this id.</summary>
    public static void Set(JsonObject room, string id, string field, JsonNode? value)
    {
        foreach (var e in room["elements"]!.AsArray())
            if ((string?)e!["id"] == id) { e[field] = value; return; }
        throw new InvalidOperationException($"the room has no element '{id}'");
    }

    private static void CopyFolder(string from, string to)
    {
        if (!Directory.Exists(from) || Directory.Exists(to)) return;
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        foreach (var dir in Directory.GetDirectories(from)) CopyFolder(dir, Path.Combine(to, Path.GetFileName(dir)));
    }
}
