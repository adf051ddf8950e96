using System.Numerics;
using System.Runtime.CompilerServices;
using System.Text.Json.Nodes;
using Orvane.Runtime;
using Orvane.Runtime.CharacterControl;
using Orvane.Runtime.Physics;
using TwinGates.Game.Tests.Levels.Format;
using TwinGates.Game.Tests.Playflow;

namespace TwinGates.Game.Tests.Elements;

/// <summary>
/// A test room: a small level file of elements/rooms read by the game's own format, built by the level
/// loader and played through the game controller and the real frame loop. The rules only keep the level
/// playing, so a room needs no goal beyond the gate every gate level has. Values of the file can be
/// changed per test (<see cref="Set"/>) before it is played.
/// </summary>
public abstract class ElementRoom : IDisposable
{
    protected readonly HeadlessHost host;
    protected readonly MemoryLogSink log = new();
    private readonly DirectoryInfo content = Directory.CreateTempSubdirectory("element-room-");
    protected readonly GameController controller;
    private JsonObject? room;

    /// <param name="frameSeconds">The frame of the loop; the physics step stays 1/60 s.</param>
    protected ElementRoom(float frameSeconds = 1f / 60f)
    {
        host = new HeadlessHost(frameSeconds: frameSeconds);
        GameData.ResetSlots();
        Logs.SetState(true);
        host.Engine.Log.AddSink(log);
        host.Engine.Services.Set<IPlayResultScreens>(new FakeResultScreens());
        host.Engine.Scenes.Register(new SceneDefinition("Home", GameScene.ByIndex.Home, _ => { }));
        var services = SceneObject.Create("Services");
        SceneObject.KeepAcrossLoads(services);
        services.AddComponent<SceneLoader>();
        AudioManager.CreateTemplate().Instantiate(services.Transform);
        Directory.CreateDirectory(Path.Combine(content.FullName, LevelFiles.Folder));
        host.Engine.Resources.ContentRoot = content.FullName;
        controller = SceneObject.Create("Game Controller").AddComponent<GameController>();
    }

    public virtual void Dispose()
    {
        if (controller.LevelController is { IsDestroyed: false } rules && rules.GetComponent<PlayerController>() is { } players) players.Enabled = false;
        Logs.SetState(false);
        host.Dispose();
        content.Delete(recursive: true);
    }

    /// <summary>The game's element kinds, with a stand-in gate while the game has none, and rules that keep the level playing.</summary>
    public static LevelFormat Format()
    {
        var format = new LevelFormat();
        if (!LevelFormat.Game.Elements.TryGet("gate", out _))
            format.Elements.Register(new ElementKind("gate", Array.Empty<LevelField>(), _ => new SceneObject("Goal")));
        foreach (var kind in LevelFormat.Game.Elements.All) format.Elements.Register(kind);
        format.Levels.Register(new LevelKind("gate", "gate", level => level.Root.AddComponent(new StandInRules { players = level.Players })));
        return format;
    }

    public static string RoomFile(string name, [CallerFilePath] string source = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(source)!, "..", "rooms", name));

    /// <summary>Reads a room to play; <see cref="Set"/> may change it, <see cref="Play"/> starts it.</summary>
    protected void Load(string name) => room = JsonNode.Parse(File.ReadAllText(RoomFile(name)))!.AsObject();

    /// <summary>Changes one value of one element of the loaded room.</summary>
    protected void Set(string id, string field, JsonNode? value)
    {
        var element = room!["elements"]!.AsArray().Single(e => (string?)e!["id"] == id)!.AsObject();
        element[field] = value;
    }

    /// <summary>The loaded room's JSON, for changes beyond one value.</summary>
    protected JsonObject Room => room!;

    /// <summary>Adds an element to the loaded room.</summary>
    protected void Add(JsonObject element) => room!["elements"]!.AsArray().Add(element);

    protected void Play(string? name = null) => Start(name, expectPlaying: true);

    /// <summary>Starts the room; a room that cannot be built leaves the play loading, with its error lines.</summary>
    protected void Start(string? name, bool expectPlaying)
    {
        if (name != null) Load(name);
        File.WriteAllText(Path.Combine(content.FullName, LevelFiles.Folder, "Level 1.json"), room!.ToJsonString());
        LevelFiles.Register(host.Engine.Resources, Format());
        controller.StartGame(LoadLevelOption.Create(1, 0, -1));
        if (!expectPlaying) return;
        Assert.Equal(GameController.States.Playing, controller.CurrentState);
        host.RunFrames(2);
    }

    protected SceneObject Root => controller.LevelController!.SceneObject;
    protected SceneObject Element(string id) => Root.Transform.Find("Elements")!.Find(id)!.SceneObject;
    protected T Element<T>(string id) where T : class => Element(id).GetComponentInChildren<T>(true)!;
    protected Character Red => Root.GetComponent<PlayerController>()!.Players[0];
    protected Character Blue => Root.GetComponent<PlayerController>()!.Players[1];

    protected static int Played(string sound) =>
        ((SilentAudioBackend)AudioSystem.Backend).Sound.Fired.Count(f => ReferenceEquals(f.Clip, SoundBank.Get(sound)));

    /// <summary>Puts a character's feet at a point and lets the overlaps it makes be reported.</summary>
    protected void MoveTo(Character c, Vector2 feet, int frames = 3)
    {
        c.Teleport(new Vector3(feet, 0f));
        host.RunFrames(frames);
    }

    /// <summary>Out of everyone's way, high above the room.</summary>
    protected void Park(Character c) => MoveTo(c, new Vector2(c == Red ? -30f : 30f, 40f), 1);

    /// <summary>Adds one of the game's crates to the loaded room, its foot at a point.</summary>
    protected void AddCrate(string id, Vector2 foot, float size = 0.8f) => Add(new JsonObject
    {
        ["kind"] = "crate",
        ["id"] = id,
        ["position"] = new JsonArray(foot.X, foot.Y),
        ["size"] = new JsonArray(size, size),
    });

    /// <summary>Puts a built crate's foot at a point, at rest; the body follows on the next physics step.</summary>
    protected Rigidbody2D PlaceCrate(string id, Vector2 foot)
    {
        var crate = Element(id);
        crate.Transform.Position2D = foot;
        var body = crate.GetComponent<Rigidbody2D>()!;
        body.LinearVelocity = Vector2.Zero;
        return body;
    }

    protected static CharacterActor ActorOf(Character c) => c.GetComponent<CharacterActor>()!;
}
