using System.Runtime.CompilerServices;

namespace TwinGates.Game.Tests.Editor;

/// <summary>The level the editor tests change: the room with every element kind, read with the game's format.</summary>
public static class EditorFixture
{
    public static string RoomPath([CallerFilePath] string source = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(source)!, "..", "elements", "rooms", "all-elements.json"));

    public static LevelModel Room()
    {
        var read = new LevelReader(LevelFormat.Game).Read(File.ReadAllBytes(RoomPath()));
        Assert.True(read.Ok, string.Join("\n", read.Errors));
        return read.Model!;
    }

    public static LevelDocument Document() => new(Room(), LevelFormat.Game);
}
