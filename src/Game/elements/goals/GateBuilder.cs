using System.Numerics;
using Orvane.Runtime;
using Orvane.Runtime.Animation;

/// <summary>Builds a faction's gate: the trigger, the animator, the door, the looks and the sounds.</summary>
public static class GateBuilder
{
    public static readonly Vector2 TriggerSize = new(1.2f, 2.4f);
    public const int FrameOrder = 2;
    public const int DoorOrder = 3;

    /// <summary>
    /// A gate whose foot (the middle of its threshold) stands at <paramref name="position"/> under
    /// <paramref name="parent"/>; its id and key are the faction's unless given.
    /// </summary>
    public static Gate Build(Transform? parent, Factions faction, Vector2 position, int skin = GateLooks.StoneArch,
        GateID? id = null, KeyID? key = null)
    {
        var o = ElementObjects.Child(parent, $"Gate {faction}", position);
        ElementObjects.FootTrigger(o, TriggerSize);
        var frame = ElementObjects.Picture(o.Transform, "Frame", Vector2.Zero, FrameOrder);
        var door = ElementObjects.Picture(o.Transform, "Door", new Vector2(GateLooks.HingeX, 0f), DoorOrder);
        o.AddComponent(new GateDoor { door = door.Transform });
        o.AddComponent(new GateSkin { imgGate = frame, imgDoor = door, currentSkin = skin, skins = GateLooks.For(faction) }).Apply();
        o.AddComponent(new Animator { controller = GateAnimator.Controller });
        return o.AddComponent(new Gate
        {
            id = id ?? (GateID)(int)faction,
            key = key ?? (KeyID)(int)faction,
            faction = faction,
            openAudio = Audio.ForSound(SoundBank.GateOpen),
            closeAudio = Audio.ForSound(SoundBank.GateClose),
        });
    }
}
