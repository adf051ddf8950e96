using System.Numerics;

namespace Orvane.Runtime.Skeletal;

public enum Curve { Linear, Stepped, EaseInOut, EaseOut, EaseIn }

/// <summary>A key of a curve: when it is, and how the value eases toward the next key.</summary>
public interface ICurveKey
{
    float Time { get; }
    Curve Curve { get; }
}

public readonly record struct FloatKey(float Time, float Value, Curve Curve = Curve.Linear) : ICurveKey;
public readonly record struct VectorKey(float Time, Vector2 Value, Curve Curve = Curve.Linear) : ICurveKey;
public readonly record struct AttachmentKey(float Time, string? Name);
public readonly record struct EventKey(float Time, EventData Event);

/// <summary>Keys for one bone: rotation relative to setup, translation added to setup, scale multiplying setup.</summary>
public sealed class BoneTimeline
{
    public int Bone { get; init; }
    public List<FloatKey> Rotate { get; } = new();
    public List<VectorKey> Translate { get; } = new();
    public List<VectorKey> Scale { get; } = new();
}

public sealed class SlotTimeline
{
    public int Slot { get; init; }
    public List<AttachmentKey> Attachment { get; } = new();
}

/// <summary>A named animation: bone and slot keys and events over its duration.</summary>
public sealed class AnimationData
{
    public string Name { get; init; } = "";
    public float Duration { get; set; }
    public List<BoneTimeline> Bones { get; } = new();
    public List<SlotTimeline> Slots { get; } = new();
    /// <summary>Events in time order.</summary>
    public List<EventKey> Events { get; } = new();

    public static float Ease(Curve curve, float t) => curve switch
    {
        Curve.Stepped => 0f,
        Curve.EaseInOut => t * t * (3f - 2f * t),
        Curve.EaseOut => 1f - (1f - t) * (1f - t),
        Curve.EaseIn => t * t,
        _ => t,
    };

    public static float Sample(List<FloatKey> keys, float time, float fallback)
    {
        if (keys.Count == 0) return fallback;
        var i = Segment(keys, time, out var t);
        return i < 0 ? keys[~i].Value : keys[i].Value + (keys[i + 1].Value - keys[i].Value) * t;
    }

    public static Vector2 Sample(List<VectorKey> keys, float time, Vector2 fallback)
    {
        if (keys.Count == 0) return fallback;
        var i = Segment(keys, time, out var t);
        return i < 0 ? keys[~i].Value : Vector2.Lerp(keys[i].Value, keys[i + 1].Value, t);
    }

    /// <summary>
    /// The key that starts the segment holding <paramref name="time"/> and the eased position within it;
    /// before the first or after the last key, the complement of the key to hold.
    /// </summary>
    private static int Segment<TKey>(List<TKey> keys, float time, out float t) where TKey : ICurveKey
    {
        t = 0f;
        if (time <= keys[0].Time) return ~0;
        for (var i = 1; i < keys.Count; i++)
        {
            if (time >= keys[i].Time) continue;
            var a = keys[i - 1];
            t = Ease(a.Curve, (time - a.Time) / MathF.Max(1e-6f, keys[i].Time - a.Time));
            return i - 1;
        }
        return ~(keys.Count - 1);
    }

    public static string? Sample(List<AttachmentKey> keys, float time, string? fallback)
    {
        if (keys.Count == 0 || time < keys[0].Time) return fallback;
        var name = keys[0].Name;
        for (var i = 1; i < keys.Count && keys[i].Time <= time; i++) name = keys[i].Name;
        return name;
    }
}
