using System.Numerics;
using Orvane.Runtime;
using Orvane.Runtime.CharacterControl;
using Orvane.Runtime.Physics;

namespace TwinGates.Game.Tests.characters.coop;

/// <summary>Holds the buttons a test sets, as a player would, through the character's brain.</summary>
internal sealed class HeldButtons : CharacterAIBehaviour
{
    public bool left, right, jump;

    public override void UpdateBehaviour(float dt)
    {
        characterActions.left.value = left;
        characterActions.right.value = right;
        characterActions.jump.value = jump;
    }

    public void Release() => left = right = jump = false;
}

/// <summary>A headless room for the template characters and the solids they meet.</summary>
internal sealed class CoopRoom : IDisposable
{
    public readonly HeadlessHost Host = new();

    public CoopRoom() => GameData.ResetSlots();

    public void Dispose() => Host.Dispose();

    /// <summary>A template character standing at <paramref name="feet"/>, alive, driven by held buttons.</summary>
    public (Character character, HeldButtons buttons) Spawn(Factions faction, Vector2 feet)
    {
        var o = CharacterFactory.Build(faction);
        o.Transform.Position = new Vector3(feet, 0f);
        var buttons = o.AddComponent<HeldButtons>();
        EngineContext.Current.Scenes.ActiveScene.Add(o);
        var c = o.GetComponent<Character>()!;
        c.Brain!.SetAIBehaviour(buttons);
        c.Revive();
        return (c, buttons);
    }

    public static SceneObject Box(Vector2 center, Vector2 size, RigidbodyType2D? body = null, float rotation = 0f)
    {
        var o = new SceneObject("box");
        o.Transform.Position = new Vector3(center, 0f);
        o.Transform.Rotation = rotation;
        if (body is { } type) o.AddComponent(new Rigidbody2D { BodyType = type, FixedRotation = true });
        o.AddComponent(new BoxCollider2D { Size = size });
        EngineContext.Current.Scenes.ActiveScene.Add(o);
        return o;
    }

    public static SceneObject Solid(params Vector2[] points)
    {
        var o = new SceneObject("solid");
        o.AddComponent(new PolygonCollider2D { Points = points });
        EngineContext.Current.Scenes.ActiveScene.Add(o);
        return o;
    }

    /// <summary>A kinematic solid that follows a path of time, one physics step at a time.</summary>
    public static Mover Moving(Vector2 center, Vector2 size, Func<float, Vector2> path)
    {
        var o = Box(center, size, RigidbodyType2D.Kinematic);
        return o.AddComponent(new Mover { path = path });
    }

    /// <summary>A kinematic solid that stays in place and turns (degrees, counter-clockwise) with time.</summary>
    public static Mover Turning(Vector2 center, Vector2 size, Func<float, float> degrees)
    {
        var o = Box(center, size, RigidbodyType2D.Kinematic);
        return o.AddComponent(new Mover { path = _ => center, turn = degrees });
    }
}

internal sealed class Mover : Component
{
    public Func<float, Vector2> path = _ => Vector2.Zero;
    public Func<float, float>? turn;
    private float t;
    private Rigidbody2D? body;

    public Vector2 At => body!.Position;
    public float Angle => body!.Rotation;

    protected override void OnCreate() => body = GetComponent<Rigidbody2D>();

    protected override void OnPhysicsStep()
    {
        t += Time.DeltaTime;
        body!.MovePosition(path(t));
        if (turn != null) body.MoveRotation(turn(t));
    }
}
