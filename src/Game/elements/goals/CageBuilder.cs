using System.Numerics;
using Orvane.Runtime;
using Orvane.Runtime.Skeletal;

/// <summary>
/// Builds a cage: the animated cage picture, the red and blue figures inside in the level's skin, a key
/// slot above the roof for each entry (icons hidden until their entry is satisfied), the trigger and
/// the sounds.
/// </summary>
public static class CageBuilder
{
    public const string SkeletonPath = "Skeletons/Cage";
    public static readonly Vector2 TriggerSize = new(2f, 2.4f);
    public const float SlotSpacing = 0.8f;
    public const float SlotHeight = 3.2f;
    public const float IconScale = 0.7f;
    public const int CageOrder = 12;
    public const int FigureOrder = 8;
    public const int IconOrder = 13;

    /// <summary>One entry of a cage as a level states it.</summary>
    public readonly record struct Entry(GateID Id, KeyID Key, Factions Faction);

    /// <summary>A cage standing with its foot at <paramref name="position"/>.</summary>
    public static Cage Build(Transform? parent, Vector2 position, int characterSkin, params Entry[] entries)
    {
        var o = ElementObjects.Child(parent, "Cage", position);
        ElementObjects.FootTrigger(o, TriggerSize);
        var red = Figure(o.Transform, Factions.Red, new Vector2(-0.45f, 0.2f));
        var blue = Figure(o.Transform, Factions.Blue, new Vector2(0.45f, 0.2f));
        var picture = ElementObjects.Child(o.Transform, "Cage Picture", Vector2.Zero);
        picture.AddComponent(new SkeletonAnimation { Data = SkeletonAssets.Load(SkeletonPath), InitialAnimation = "idle", SortingOrder = CageOrder });
        var skeleton = picture.AddComponent<CharacterSkeleton>();

        var infos = new Cage.GateInfo[entries.Length];
        var left = -(entries.Length - 1) * SlotSpacing / 2f;
        for (var i = 0; i < entries.Length; i++)
        {
            var e = entries[i];
            var slot = ElementObjects.Child(o.Transform, $"Key Slot {i}", new Vector2(left + i * SlotSpacing, SlotHeight));
            // The entry's faction by its mark, under the key icon that covers it once the entry is satisfied.
            ElementObjects.Picture(slot.Transform, "Slot Mark", Vector2.Zero, IconOrder - 1, SlotMark(e.Faction));
            var icon = ElementObjects.Picture(slot.Transform, "Key Icon", Vector2.Zero, IconOrder, KeyLooks.Picture((Factions)(int)e.Key));
            icon.Transform.LocalScale = new Vector3(IconScale, IconScale, 1f);
            icon.SceneObject.SetActive(false);
            infos[i] = new Cage.GateInfo { id = e.Id, key = e.Key, faction = e.Faction, keyIcon = icon.SceneObject };
        }

        return o.AddComponent(new Cage
        {
            gates = infos,
            cage = skeleton,
            characterRed = red,
            characterBlue = blue,
            characterSkin = characterSkin,
            openAudio = Audio.ForSound(SoundBank.GateOpen),
            closeAudio = Audio.ForSound(SoundBank.GateClose),
        });
    }

    /// <summary>The usual cage of a level: one entry per faction, each with its own key.</summary>
    public static Entry[] OnePerFaction() => new[]
    {
        new Entry(GateID.Red, KeyID.Red, Factions.Red),
        new Entry(GateID.Blue, KeyID.Blue, Factions.Blue),
    };

    private static Attachment SlotMark(Factions faction) => Shapes.Group(
        Shapes.Ellipse(0f, 0f, 0.6f, 0.6f, ElementColors.Of(faction).WithAlpha(0.55f)),
        FactionMarks.Picture(faction, 0f, 0f, 0.32f));

    private static CharacterSkeleton Figure(Transform cage, Factions faction, Vector2 at) =>
        ElementObjects.Figure(cage, faction, at, 0.8f, FigureOrder);
}
