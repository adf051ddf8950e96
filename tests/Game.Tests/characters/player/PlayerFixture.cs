/*
 * Gives player tests a headless world to run in: a floor, a camera with its controller, and a list
 * of the characters announced by player-changed events. The host is created by a field
 * initializer, so it exists before the constructor adds anything to the active scene. Subclasses
 * call Spawn for characters, then Players for the controller that drives them. Dispose undoes the
 * subscriptions to the static event bus before it lets the host go.
 */
using System.Numerics;
using Orvane.Engine.Events;
using Orvane.Runtime;
using Orvane.Runtime.Camera2D;
using TwinGates.Game.Tests.characters;

namespace TwinGates.Game.Tests.characters.player;

/// <summary>A floor, a camera with its controller, and characters built by the game's own factory.</summary>
public abstract class PlayerFixture : IDisposable
{
    protected readonly HeadlessHost host = new();
    protected readonly CameraController camera;
    protected readonly List<Character> changed = new();
    /// <summary>
    /// Held in a field because removing a listener needs the same delegate that was added; a new
    /// lambda in Dispose would not match it.
    /// </summary>
    private readonly Action<EventKey.OnPlayerChanged> onChanged;
    /// <summary>
    /// Stays null in tests that never call Players, hence the check in Dispose.
    /// </summary>
    private PlayerController? playerController;

    protected PlayerFixture()
    {
        GameData.ResetSlots();
        CharacterRig.Floor();
        var camObj = new SceneObject("Main Camera");
        camObj.AddComponent(new Camera { OrthographicSize = 6f });
        var rig = camObj.AddComponent<CameraRig>();
        var fit = camObj.AddComponent<ZoomToFitTargets>();
        host.Engine.Scenes.ActiveScene.Add(camObj);
        camera = SceneObject.Create("CameraController").AddComponent(new CameraController { cameraRig = rig, zoomToFit = fit });
        onChanged = e => changed.Add(e.player);
        EventDispatcher.AddListener(onChanged);
    }

    public virtual void Dispose()
    {
        EventDispatcher.RemoveListener(onChanged);
        // The bus is static: a controller left enabled would hear the next test's events.
        if (playerController != null) playerController.Enabled = false;
        host.Dispose();
    }

    protected static Character Spawn(Factions faction, float x)
    {
        var o = CharacterFactory.Build(faction);
        o.Transform.Position = new Vector3(x, 0f, 0f);
        // The active scene is found through the current engine context, not the host field, so
        // this static helper needs a live host.
        EngineContext.Current.Scenes.ActiveScene.Add(o);
        return o.GetComponent<Character>()!;
    }

    protected PlayerController Players(params Character[] players)
    {
        // One controller is remembered for Dispose; a second call in the same test would leave the
        // first one enabled on the bus.
        playerController = SceneObject.Create("PlayerController").AddComponent(new PlayerController { players = players });
        return playerController;
    }

    protected Transform[] Targets() => camera.GetTargets().ToArray();

    protected static string? SkinOf(Character c) =>
        c.SceneObject.GetComponentInChildren<Orvane.Runtime.Skeletal.SkeletonAnimation>()!.Skeleton.Skin?.Name;
}
