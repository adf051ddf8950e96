using System.Text.Json.Nodes;
using Orvane.Runtime;
using TwinGates.Game.Tests.Levels;

namespace TwinGates.Game.Tests.Elements;

/// <summary>
/// A test room (<see cref="RoomFiles"/>) read, built and played through the game's level loader, the
/// game controller and the real frame loop. A test may change the room's values before it is played
/// (a table of cases over one room).
/// </summary>
public abstract class PlayedRoom : LevelFixture
{
    private readonly DirectoryInfo content = Directory.CreateTempSubdirectory("element-room-");

    public override void Dispose()
    {
        base.Dispose();
        content.Delete(recursive: true);
    }

    /// <summary>Plays a room, after <paramref name="edit"/> has changed its JSON.</summary>
    protected void PlayRoom(string name, Action<JsonObject>? edit = null)
    {
        var json = RoomFiles.Read(name);
        edit?.Invoke(json);
        RoomFiles.Install(host.Engine, content, json);
        controller.StartGame(LoadLevelOption.Create(LevelNumber, 0, -1));
        Assert.True(controller.CurrentState == GameController.States.Playing, string.Join("\n", log.Messages()));
        host.RunFrames(3);
    }

    /// <summary>The element of the room with this id.</summary>
    protected SceneObject Element(string id) =>
        Rules!.SceneObject.Transform.Find("Elements")!.Find(id)?.SceneObject ?? throw new InvalidOperationException($"no element '{id}'");

    protected T Element<T>(string id) where T : class => Element(id).GetComponent<T>() ?? throw new InvalidOperationException($"'{id}' has no {typeof(T).Name}");

    protected static void Set(JsonObject room, string id, string field, JsonNode? value) => RoomFiles.Set(room, id, field, value);
}
