using System.Numerics;
using Orvane.Runtime;
using Orvane.Runtime.Physics;
using TwinGates.Game.Tests.Playflow;

namespace TwinGates.Game.Tests.Levels;

/// <summary>
/// A level built in code and played through the game controller and the real frame loop: a long floor,
/// the red (first) and blue template characters, whatever the test adds, the save points and the rules,
/// registered as a level template. Result screens are faked; the game's log is on and captured.
/// </summary>
public abstract class LevelFixture : IDisposable
{
    public const int LevelNumber = 7;
    /// <summary>The layer of the hazards the save points keep away from.</summary>
    public const int HazardLayer = 8;
    public static readonly Vector2 RedStart = new(-6f, 0f);
    public static readonly Vector2 BlueStart = new(6f, 0f);

    protected readonly HeadlessHost host = new();
    protected readonly MemoryLogSink log = new();
    protected readonly FakeResultScreens screens = new();
    protected readonly GameController controller;

    protected LevelFixture()
    {
        GameData.ResetSlots();
        Logs.SetState(true);
        host.Engine.Log.AddSink(log);
        host.Engine.Services.Set<IPlayResultScreens>(screens);
        GameTemplates.Register(host.Engine.Resources);
        host.Engine.Scenes.Register(new SceneDefinition("Home", GameScene.ByIndex.Home, _ => { }));
        var services = SceneObject.Create("Services");
        SceneObject.KeepAcrossLoads(services);
        services.AddComponent<SceneLoader>();
        AudioManager.CreateTemplate().Instantiate(services.Transform);
        controller = SceneObject.Create("Game Controller").AddComponent<GameController>();
    }

    public virtual void Dispose()
    {
        // The bus is static: a player controller left enabled would hear the next test's events.
        if (Rules?.PlayerController is { IsDestroyed: false } players) players.Enabled = false;
        Logs.SetState(false);
        host.Dispose();
    }

    protected GoalLevelController? Rules => controller.LevelController as GoalLevelController;
    protected Character Red => Rules!.PlayerController!.Players[0];
    protected Character Blue => Rules!.PlayerController!.Players[1];
    protected GameParamater Bag => controller.GameParamater!;
    protected LevelResult Result => Rules!.GetResult();

    /// <summary>Registers the level and starts it; <paramref name="build"/> adds the pieces under the level root.</summary>
    protected void Play<TRules>(Action<Transform> build, int pet = -1) where TRules : GoalLevelController, new()
    {
        host.Engine.Resources.RegisterTemplate($"Levels/Level {LevelNumber}", () =>
        {
            var root = new SceneObject($"Level {LevelNumber}");
            Solid(root.Transform, new Vector2(0f, -0.5f), new Vector2(60f, 1f));
            var red = LevelRulesBuilder.AddCharacter(root.Transform, Factions.Red, RedStart);
            var blue = LevelRulesBuilder.AddCharacter(root.Transform, Factions.Blue, BlueStart);
            LevelRulesBuilder.AddPlayers(root.Transform, red, blue);
            build(root.Transform);
            LevelRulesBuilder.AddCheckPoint(root, 1 << HazardLayer);
            LevelRulesBuilder.AddRules<TRules>(root);
            return root;
        });
        controller.StartGame(LoadLevelOption.Create(LevelNumber, 0, pet));
        // The characters settle on the floor.
        host.RunFrames(3);
    }

    protected static SceneObject Solid(Transform parent, Vector2 center, Vector2 size, bool trigger = false, int layer = 0)
    {
        var o = new SceneObject("Block") { Layer = layer };
        o.Transform.SetParent(parent, false);
        o.Transform.LocalPosition = new Vector3(center, 0f);
        o.AddComponent(new BoxCollider2D { Size = size, IsTrigger = trigger });
        return o;
    }

    protected static void SetHearts(int amount)
    {
        var inventory = GameData.inventory.Data;
        inventory.Remove(new ItemStack(ItemID.Heart, inventory.Get(ItemID.Heart).Amount));
        inventory.Add(new ItemStack(ItemID.Heart, amount));
    }

    /// <summary>How many times a clip of the sound bank has been played as an effect so far.</summary>
    protected static int Played(string sound) =>
        ((SilentAudioBackend)AudioSystem.Backend).Sound.Fired.Count(f => ReferenceEquals(f.Clip, SoundBank.Get(sound)));

    protected static int Hearts => GameData.inventory.Data.Get(ItemID.Heart).Amount;

    /// <summary>Puts a character's feet at a point; the overlaps it makes or ends are reported on the next physics step.</summary>
    protected void MoveTo(Character c, Vector2 feet, int frames = 3)
    {
        c.Teleport(new Vector3(feet, 0f));
        host.RunFrames(frames);
    }
}
