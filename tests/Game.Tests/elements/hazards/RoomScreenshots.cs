using System.Text.Json.Nodes;
using Orvane.Runtime;
using Orvane.Runtime.Raylib;
using TwinGates.Game.Tests.Playflow;

namespace TwinGates.Game.Tests.Elements;

/// <summary>
/// The showcase rooms pictured in a real window, mid-action: a beam off two mirrors, a crate pushed,
/// the all-elements room in play and in five of its moments (a fan, a teleport, a crate on a plate, lava),
/// a red character dying in red liquid, spikes rising, and the ground in each of its four looks.
/// Skipped without a display; ORVANE_KEEP_SHOTS=FOLDER keeps the pictures (docs/screenshots).
/// </summary>
public sealed class RoomScreenshots : IDisposable
{
    private static readonly string[] LookNames = { "grass", "stone", "wood", "sand" };
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("room-shots-");

    public void Dispose() => folder.Delete(recursive: true);

    [Fact]
    public void The_rooms_are_pictured_in_play()
    {
        // A command more than a check: run under a virtual display with ORVANE_KEEP_SHOTS set.
        var keep = Environment.GetEnvironmentVariable("ORVANE_KEEP_SHOTS");
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || string.IsNullOrEmpty(keep)) return;
        // One window for every picture: textures made for one window mean nothing to the next.
        using var host = new WindowHost(new EngineOptions(), new WindowOptions { Audio = false, Width = 1920, Height = 1080 });
        var input = new InjectedInput();
        host.AddInputSource(input);
        GameData.ResetSlots();
        GameData.inventory.Data.Add(new ItemStack(ItemID.Heart, 3));
        host.Engine.Services.Set<IPlayResultScreens>(new FakeResultScreens());
        GameTemplates.Register(host.Engine.Resources);
        host.Engine.Scenes.Register(new SceneDefinition("Home", GameScene.ByIndex.Home, _ => { }));
        var services = SceneObject.Create("Services");
        SceneObject.KeepAcrossLoads(services);
        services.AddComponent<SceneLoader>();
        AudioManager.CreateTemplate().Instantiate(services.Transform);
        var controller = SceneObject.Create("Game Controller").AddComponent<GameController>();
        var shots = new List<(string Room, string Name, Action<JsonObject>? Edit, Action<InjectedInput, float>? Drive, float Seconds)>
        {
            ("hazards-showcase.json", "hazards-room.png", null, PlayHazards, 1.35f),
            // The room with every element in play (the camera follows blue), and five of its moments.
            (AllElementsRoomTests.Room, "elements-room.png", null, Place(new(-14f, 0f), new(14f, 0f)), 3f),
            (AllElementsRoomTests.Room, "elements-laser-mirrors.png", null, Place(new(-17f, 0f), new(-7f, 0f)), 1f),
            (AllElementsRoomTests.Room, "elements-fan-lift.png", null, Place(new(0f, 0.2f), new(4f, 0f)), 1.4f),
            (AllElementsRoomTests.Room, "elements-teleport.png", null, Place(new(30f, 4f), new(25f, 0f), Key.Right), 0.42f),
            (AllElementsRoomTests.Room, "elements-crate-switch.png", room => RoomFiles.Set(room, "crate", "position", new JsonArray(-8f, 0.2f)), Place(new(-11f, 0f), new(-1.5f, 0f)), 2f),
            (AllElementsRoomTests.Room, "elements-liquid-death.png", null, PlayLiquidDeath, 1.3f),
        };
        for (var look = 0; look < LookNames.Length; look++)
        {
            var skin = look;
            shots.Add(("pickups-terrain.json", $"pickups-terrain-{LookNames[look]}.png", room => RoomFiles.Set(room, "look", "skin", skin), null, 0.6f));
        }
        for (var i = 0; i < shots.Count; i++)
        {
            var (room, name, edit, drive, seconds) = shots[i];
            var json = RoomFiles.Read(room);
            edit?.Invoke(json);
            RoomFiles.Install(host.Engine, folder, json, RoomFiles.Level + i);
            controller.KillGame();
            host.Step(Frame);
            controller.StartGame(LoadLevelOption.Create(RoomFiles.Level + i, 0, -1));
            for (var t = 0f; t < seconds; t += Frame)
            {
                drive?.Invoke(input, t);
                host.Step(Frame);
            }
            input.Release(Key.Right);
            var path = Path.Combine(folder.FullName, name);
            host.Engine.Services.Get<IScreenshotService>()!.Capture(path);
            host.Step(Frame);
            host.Step(Frame);
            Assert.True(new FileInfo(path).Length > 10_000, $"{path} is empty");
            File.Copy(path, Path.Combine(keep, name), true);
        }
    }

    private const float Frame = 1f / 60f;

    private static Character Player(int index) => GameController.Instance!.LevelController!.GetComponent<PlayerController>()!.Players[index];

    // Puts red and blue at their feet's points as play starts; the driven character (blue) may hold a key.
    private static Action<InjectedInput, float> Place(System.Numerics.Vector2 red, System.Numerics.Vector2 blue, Key? hold = null) => (input, time) =>
    {
        if (time != 0f) return;
        Player(0).Teleport(new System.Numerics.Vector3(red, 0f));
        Player(1).Teleport(new System.Numerics.Vector3(blue, 0f));
        if (hold is { } key) input.Press(key);
    };

    // Blue wades in the red lava unharmed; red steps in just before the picture.
    private static void PlayLiquidDeath(InjectedInput input, float time)
    {
        Place(new(16f, 0f), new(20.5f, -1.6f))(input, time);
        if (MathF.Abs(time - 0.9f) < 0.5f * Frame) Player(0).Teleport(new System.Numerics.Vector3(18.5f, -1.6f, 0f));
    }

    // Blue pushes the crate from the start; red walks into the red liquid just before the picture.
    private static void PlayHazards(InjectedInput input, float time)
    {
        if (time == 0f) input.Press(Key.Right);
        if (MathF.Abs(time - 0.9f) < 0.5f * Frame)
        {
            var red = GameController.Instance!.LevelController!.GetComponent<PlayerController>()!.Players[0];
            red.Teleport(new System.Numerics.Vector3(-1f, -1.6f, 0f));
        }
    }
}
