using System.Numerics;
using Orvane.Runtime;

/// <summary>Builds a key: its trigger, its bobbing picture, its sound and its sparkle.</summary>
public static class LevelKeyBuilder
{
    public static readonly Vector2 TriggerSize = new(0.9f, 0.9f);
    public const int PictureOrder = 6;

    /// <summary>A key centred at <paramref name="position"/>; its id and the faction that may take it default to one another.</summary>
    public static LevelKey Build(Transform? parent, KeyID id, Vector2 position, Factions? faction = null)
    {
        var takenBy = faction ?? (Factions)(int)id;
        var o = ElementObjects.Child(parent, $"Key {id}", position);
        o.AddComponent(new Orvane.Runtime.Physics.BoxCollider2D { Size = TriggerSize, IsTrigger = true });
        var picture = ElementObjects.Picture(o.Transform, "Picture", Vector2.Zero, PictureOrder, KeyLooks.Picture((Factions)(int)id));
        o.AddComponent(new Bobbing { target = picture.Transform });
        return o.AddComponent(new LevelKey
        {
            id = id,
            faction = takenBy,
            soundKey = Audio.ForSound(SoundBank.KeyPickup),
            efxCollect = KeyLooks.Sparkle((Factions)(int)id),
        });
    }
}
