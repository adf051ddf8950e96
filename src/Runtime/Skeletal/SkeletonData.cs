using System.Numerics;

namespace Orvane.Runtime.Skeletal;

/// <summary>The setup of a skeleton: bones, slots, skins and animations. Shared by every instance.</summary>
public sealed class SkeletonData
{
    public string Name { get; init; } = "";
    public List<BoneData> Bones { get; } = new();
    public List<SlotData> Slots { get; } = new();
    public List<SkeletonSkin> Skins { get; } = new();
    public List<AnimationData> Animations { get; } = new();

    /// <summary>Blend time between two animations when none is given for the pair.</summary>
    public float DefaultMix { get; set; } = 0.12f;

    public int FindBone(string name) => Bones.FindIndex(b => b.Name == name);
    public int FindSlot(string name) => Slots.FindIndex(s => s.Name == name);
    public SkeletonSkin? FindSkin(string name) => Skins.Find(s => s.Name == name);

    /// <summary>A plain loop: a change of animation looks one up and must not allocate a closure to do it.</summary>
    public AnimationData? FindAnimation(string name)
    {
        foreach (var a in Animations)
            if (a.Name == name) return a;
        return null;
    }
}

public sealed class BoneData
{
    public string Name { get; init; } = "";
    public int Parent { get; init; } = -1;
    public Vector2 Position { get; init; }
    public float Rotation { get; init; }
    public Vector2 Scale { get; init; } = Vector2.One;
    public float Length { get; init; }
}

/// <summary>A drawing place on a bone; slots draw in list order.</summary>
public sealed class SlotData
{
    public string Name { get; init; } = "";
    public int Bone { get; init; }
    public string? Attachment { get; init; }
    public Color Color { get; init; } = Color.White;
}

/// <summary>A named set of attachments by slot. The skin named "default" fills what a chosen skin leaves out.</summary>
public sealed class SkeletonSkin
{
    public string Name { get; init; } = "";
    public Dictionary<(int slot, string name), Attachment> Attachments { get; } = new();

    public Attachment? Get(int slot, string name) => Attachments.TryGetValue((slot, name), out var a) ? a : null;
}

public enum AttachmentShape { Ellipse, Rect, Polygon, Capsule, Line }

/// <summary>A vector shape drawn in its bone's space.</summary>
public sealed class Attachment
{
    public string Name { get; init; } = "";
    public AttachmentShape Shape { get; init; }
    public Vector2 Offset { get; init; }
    public float Rotation { get; init; }
    /// <summary>Width and height (ellipse diameters, rectangle and capsule sizes, line length and width).</summary>
    public Vector2 Size { get; init; } = Vector2.One;
    public float CornerRadius { get; init; }
    public Vector2[] Points { get; init; } = Array.Empty<Vector2>();
    public Color Color { get; init; } = Color.White;
    public Color? Outline { get; init; }
    public float OutlineWidth { get; init; } = 0.04f;
    /// <summary>More shapes drawn on top, in the same space (a hat's brim and band, a pattern's stripes).</summary>
    public Attachment[] Parts { get; init; } = Array.Empty<Attachment>();
}

public sealed class EventData
{
    public string Name { get; init; } = "";
    public int Int { get; init; }
    public float Float { get; init; }
    public string? String { get; init; }
}
