using System.Numerics;

namespace Orvane.Runtime.Skeletal;

/// <summary>One posed instance of a skeleton: bone transforms, the skin and the slots' attachments.</summary>
public sealed class Skeleton
{
    private readonly Matrix3x2[] world;

    public Skeleton(SkeletonData data)
    {
        Data = data;
        Bones = new BonePose[data.Bones.Count];
        world = new Matrix3x2[data.Bones.Count];
        SlotAttachments = new string?[data.Slots.Count];
        SlotColors = new Color[data.Slots.Count];
        DefaultSkin = data.FindSkin("default");
        SetToSetupPose();
    }

    public SkeletonData Data { get; }
    public BonePose[] Bones { get; }
    public string?[] SlotAttachments { get; }
    public Color[] SlotColors { get; }
    public SkeletonSkin? Skin { get; private set; }
    public SkeletonSkin? DefaultSkin { get; }

    /// <summary>Sets the skin by name; false (and the skin unchanged) when there is none of that name.</summary>
    public bool SetSkin(string? name)
    {
        if (name == null) { Skin = null; return true; }
        var skin = Data.FindSkin(name);
        if (skin == null) return false;
        Skin = skin;
        return true;
    }

    public void SetToSetupPose()
    {
        SetBonesToSetupPose();
        SetSlotsToSetupPose();
    }

    public void SetBonesToSetupPose()
    {
        for (var i = 0; i < Bones.Length; i++)
        {
            var b = Data.Bones[i];
            Bones[i] = new BonePose { Position = b.Position, Rotation = b.Rotation, Scale = b.Scale };
        }
    }

    public void SetSlotsToSetupPose()
    {
        for (var i = 0; i < SlotAttachments.Length; i++)
        {
            SlotAttachments[i] = Data.Slots[i].Attachment;
            SlotColors[i] = Data.Slots[i].Color;
        }
    }

    /// <summary>The attachment a slot shows: from the current skin, else from the default skin.</summary>
    public Attachment? GetAttachment(int slot)
    {
        var name = SlotAttachments[slot];
        if (name == null) return null;
        return Skin?.Get(slot, name) ?? DefaultSkin?.Get(slot, name);
    }

    /// <summary>Bone-to-skeleton matrices, parents before children (bones are stored in that order).</summary>
    public ReadOnlySpan<Matrix3x2> UpdateWorldTransforms()
    {
        for (var i = 0; i < Bones.Length; i++)
        {
            ref readonly var p = ref Bones[i];
            var local = Matrix3x2.CreateScale(p.Scale) * Matrix3x2.CreateRotation(p.Rotation * Mathf.Deg2Rad) * Matrix3x2.CreateTranslation(p.Position);
            var parent = Data.Bones[i].Parent;
            world[i] = parent < 0 ? local : local * world[parent];
        }
        return world;
    }

    public Matrix3x2 BoneWorld(int bone) => world[bone];
}

public struct BonePose
{
    public Vector2 Position;
    public float Rotation;
    public Vector2 Scale;
}
