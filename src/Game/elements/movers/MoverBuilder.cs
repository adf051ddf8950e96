using System.Numerics;
using Orvane.Runtime;
using Orvane.Runtime.Animation;

/// <summary>Builds springs, fans and light portals with their volumes, looks, animations and sounds.</summary>
public static class MoverBuilder
{
    public static readonly Vector2 SpringVolume = new(1.1f, 0.9f);
    public static readonly Vector2 PortalVolume = new(1f, 2f);
    public const float AirSpeed = 6f;

    /// <summary>A spring standing on its foot at <paramref name="position"/>.</summary>
    public static Springs Spring(Transform? parent, Vector2 position, float jumpSpeed, string sound)
    {
        var o = ElementObjects.Child(parent, "Springs", position);
        o.Layer = GameLayers.Trigger;
        ElementObjects.FootTrigger(o, SpringVolume);
        ElementObjects.Picture(o.Transform, "Base", Vector2.Zero, MoverLooks.Order, MoverLooks.SpringBase());
        ElementObjects.Picture(o.Transform, "Coil", new Vector2(0f, 0.05f), MoverLooks.Order - 1, MoverLooks.SpringCoil());
        ElementObjects.Picture(o.Transform, "Top", new Vector2(0f, 0.96f), MoverLooks.Order, MoverLooks.SpringTop());
        o.AddComponent(new Animator { controller = SpringsAnimator.Controller });
        return o.AddComponent(new Springs { jumpSpeed = jumpSpeed, jumpAudio = PlatformBuilder.SoundOf(sound) });
    }

    /// <summary>A fan on its foot, blowing through a volume of <paramref name="size"/> along its up direction (turned by <paramref name="angle"/>).</summary>
    public static Fan Fan(Transform? parent, Vector2 position, float angle, Vector2 size, float fanSpeed, float drag, int? mask)
    {
        var o = ElementObjects.Child(parent, "Fan", position);
        o.Layer = GameLayers.Trigger;
        o.Transform.LocalRotation = angle;
        ElementObjects.FootTrigger(o, size);
        ElementObjects.Picture(o.Transform, "Housing", Vector2.Zero, MoverLooks.Order, MoverLooks.FanHousing(size.X));
        var blades = ElementObjects.Picture(o.Transform, "Blades", new Vector2(0f, 0.36f), MoverLooks.Order + 1, MoverLooks.FanBlades(size.X));
        blades.SceneObject.AddComponent<Rotate>();
        // The air is drawn as far as it pushes: beyond fanSpeed / drag it pulls back.
        var reach = drag > 0f ? MathF.Min(size.Y, fanSpeed / drag) : size.Y;
        var air = ElementObjects.Child(o.Transform, "Air", new Vector2(0f, 0.4f));
        air.AddComponent(MoverLooks.AirFlow(size.X, reach, AirSpeed));
        return o.AddComponent(new Fan { fanSpeed = fanSpeed, drag = drag, useColliderMask = mask.HasValue, colliderMask = mask ?? Orvane.Runtime.Physics.PhysicsLayers.Everything });
    }

    /// <summary>A portal standing at <paramref name="position"/>; arrivals are placed at <paramref name="spawn"/> from it.</summary>
    public static LightTeleporter Portal(Transform? parent, Vector2 position, Vector2 spawn, Color light)
    {
        var o = ElementObjects.Child(parent, "Light Teleporter", position);
        o.Layer = GameLayers.Trigger;
        ElementObjects.FootTrigger(o, PortalVolume);
        ElementObjects.Picture(o.Transform, "Portal", Vector2.Zero, MoverLooks.Order - 2, MoverLooks.Portal(light));
        var spawnPoint = ElementObjects.Child(o.Transform, "Spawn Point", spawn);
        var lightObject = ElementObjects.Child(o.Transform, "Light", new Vector2(0f, 1f));
        var orb = lightObject.AddComponent(new ShapeRenderer { sprite = MoverLooks.LightOrb(light), sortingOrder = MoverLooks.Order + 3 });
        var trail = lightObject.AddComponent(MoverLooks.LightTrail(light));
        var travelling = lightObject.AddComponent(new TeleportLight { trail = trail, orb = orb });
        // Live but dark from the start: waking it at the first move would make its parts then, in play.
        orb.Enabled = false;
        return o.AddComponent(new LightTeleporter { spawnPoint = spawnPoint.Transform, light = travelling, teleportAudio = Audio.ForSound(SoundBank.Teleport) });
    }
}
