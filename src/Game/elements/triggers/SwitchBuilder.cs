using System.Numerics;
using Orvane.Runtime;
using Orvane.Runtime.Physics;

/// <summary>Builds pressure plates and levers: the volume that feels bodies, the moving graphic, the sounds.</summary>
public static class SwitchBuilder
{
    public const float PlateHeight = 0.4f;
    public static readonly Vector3 ButtonUp = new(0f, 0.2f, 0f);
    public static readonly Vector3 ButtonDown = new(0f, 0.07f, 0f);
    public static readonly Vector2 LeverVolume = new(1.2f, 1.6f);

    /// <summary>A plate whose foot (the middle of its top face at rest) stands at <paramref name="position"/>.</summary>
    public static Switch Plate(Transform? parent, Vector2 position, float width, int layerMask, Color band, Component? target = null, float speed = 2f)
    {
        var o = Volume(parent, "Switch", position, new Vector2(width, PlateHeight));
        ElementObjects.Picture(o.Transform, "Housing", Vector2.Zero, TriggerLooks.SwitchOrder, TriggerLooks.SwitchHousing(width));
        var button = ElementObjects.Picture(o.Transform, "Button", new Vector2(ButtonUp.X, ButtonUp.Y), TriggerLooks.SwitchOrder - 1, TriggerLooks.SwitchButton(width, band));
        return o.AddComponent(new Switch
        {
            target = target, filter = Filter(layerMask), switchGraphic = button.Transform, isOnPoint = ButtonDown, isOffPoint = ButtonUp,
            movementSpeed = speed, onAudio = Audio.ForSound(SoundBank.SwitchOn), offAudio = Audio.ForSound(SoundBank.SwitchOff),
        });
    }

    /// <summary>A lever standing at <paramref name="position"/>, thrown by <paramref name="angle"/> degrees to either side.</summary>
    public static Lever Lever(Transform? parent, Vector2 position, float angle, int layerMask, Color band, Component? target = null, float speed = 360f, bool on = false)
    {
        var o = Volume(parent, "Lever", position, LeverVolume);
        ElementObjects.Picture(o.Transform, "Base", Vector2.Zero, TriggerLooks.SwitchOrder, TriggerLooks.LeverBase());
        var handle = ElementObjects.Picture(o.Transform, "Handle", new Vector2(0f, 0.1f), TriggerLooks.HandleOrder, TriggerLooks.LeverHandle(band));
        // Thrown on, the handle leans to the right (clockwise).
        var onRotation = new Vector3(0f, 0f, -angle);
        var offRotation = new Vector3(0f, 0f, angle);
        handle.Transform.LocalEulerAngles = on ? onRotation : offRotation;
        return o.AddComponent(new Lever
        {
            target = target, filter = Filter(layerMask), switchGraphic = handle.Transform, isOnRotation = onRotation, isOffRotation = offRotation,
            rotateSpeed = speed, onAudio = Audio.ForSound(SoundBank.SwitchOn), offAudio = Audio.ForSound(SoundBank.SwitchOff),
        });
    }

    /// <summary>Solid bodies of the layers count; trigger volumes (a character's magnet) do not.</summary>
    public static ContactFilter2D Filter(int layerMask) => ContactFilter2D.WithMask(layerMask, ignoreTriggers: true);

    private static SceneObject Volume(Transform? parent, string name, Vector2 position, Vector2 size)
    {
        var o = ElementObjects.Child(parent, name, position);
        o.Layer = GameLayers.Trigger;
        ElementObjects.FootTrigger(o, size);
        return o;
    }
}
