/*
 * Turns the JSON text of a skeleton into a SkeletonData. Parse opens the document and hands its
 * root to Read, which fills bones, slots, skins and animations in that order. The order matters:
 * names become list indexes by lookup in what has been added so far, so a slot needs its bone and
 * an animation needs its bones and slots. The small readers at the end decide whether a missing or
 * wrongly typed property means a fallback, an empty list or an error.
 */
using System.Numerics;
using System.Text.Json;

namespace Orvane.Runtime.Skeletal;

/// <summary>
/// Reads skeleton data files. Bones list parents before children; skins map slot → attachment name →
/// shape; animations key bones (rotate, translate, scale), slots (attachment) and events.
/// Errors name the file and the element so content mistakes are easy to find.
/// </summary>
public static class SkeletonJson
{
    public static SkeletonData Parse(string json, string source = "skeleton")
    {
        try
        {
            // The document is disposed when this method returns, so Read copies strings and
            // numbers out of it and must not keep a JsonElement in the result.
            using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            return Read(doc.RootElement, source);
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            // System.Text.Json throws InvalidOperationException for an element of the wrong kind,
            // such as a number where an object is enumerated; callers get a FormatException for
            // that too. Exceptions of other types pass through unchanged.
            throw new FormatException($"{source}: {e.Message}", e);
        }
    }

    private static SkeletonData Read(JsonElement root, string source)
    {
        var data = new SkeletonData { Name = Str(root, "name") ?? source };
        if (root.TryGetProperty("mix", out var mix)) data.DefaultMix = mix.GetSingle();

        foreach (var b in Array(root, "bones"))
        {
            var parentName = Str(b, "parent");
            // -1 marks a root bone. The lookup runs before the child is added, so Parent is
            // smaller than the bone's own index.
            var parent = parentName == null ? -1 : data.FindBone(parentName);
            if (parentName != null && parent < 0) throw new FormatException($"bone '{Str(b, "name")}' names an unknown parent '{parentName}' (parents come first)");
            data.Bones.Add(new BoneData
            {
                Name = Req(b, "name"),
                Parent = parent,
                Position = new Vector2(Num(b, "x"), Num(b, "y")),
                Rotation = Num(b, "rotation"),
                Scale = new Vector2(Num(b, "scaleX", 1f), Num(b, "scaleY", 1f)),
                Length = Num(b, "length"),
            });
        }

        foreach (var s in Array(root, "slots"))
        {
            var boneName = Req(s, "bone");
            var bone = data.FindBone(boneName);
            if (bone < 0) throw new FormatException($"slot '{Str(s, "name")}' names an unknown bone '{boneName}'");
            // SkeletonRenderer walks this list from start to end, so the order of slots in the
            // file is the drawing order.
            data.Slots.Add(new SlotData { Name = Req(s, "name"), Bone = bone, Attachment = Str(s, "attachment"), Color = Col(s, "color", Color.White) });
        }

        if (root.TryGetProperty("skins", out var skins))
            foreach (var skin in skins.EnumerateObject())
            {
                var sd = new SkeletonSkin { Name = skin.Name };
                foreach (var slot in skin.Value.EnumerateObject())
                {
                    var index = data.FindSlot(slot.Name);
                    if (index < 0) throw new FormatException($"skin '{skin.Name}' names an unknown slot '{slot.Name}'");
                    // Keyed by slot index and name, so two slots can each have an attachment of
                    // the same name; a name repeated within one slot keeps the last shape.
                    foreach (var att in slot.Value.EnumerateObject())
                        sd.Attachments[(index, att.Name)] = ReadAttachment(att.Name, att.Value);
                }
                data.Skins.Add(sd);
            }

        if (root.TryGetProperty("animations", out var animations))
            foreach (var anim in animations.EnumerateObject())
                data.Animations.Add(ReadAnimation(data, anim.Name, anim.Value));
        return data;
    }

    private static Attachment ReadAttachment(string name, JsonElement e)
    {
        var shape = (Str(e, "shape") ?? "rect").ToLowerInvariant() switch
        {
            "ellipse" or "circle" => AttachmentShape.Ellipse,
            "rect" => AttachmentShape.Rect,
            "capsule" => AttachmentShape.Capsule,
            "polygon" => AttachmentShape.Polygon,
            "line" => AttachmentShape.Line,
            var other => throw new FormatException($"attachment '{name}' has an unknown shape '{other}'"),
        };
        var points = new List<Vector2>();
        if (e.TryGetProperty("points", out var pts))
        {
            // Points are a flat list of x, y pairs: [0, 0, 1, 0, 1, 1, 5] gives (0,0), (1,0) and
            // (1,1), and the odd 5 at the end is dropped.
            var flat = pts.EnumerateArray().Select(p => p.GetSingle()).ToArray();
            for (var i = 0; i + 1 < flat.Length; i += 2) points.Add(new Vector2(flat[i], flat[i + 1]));
        }
        // NaN stands for no "size", since JSON has no such number and an explicit 0 must count as
        // given. A "size" of 2 gives 2 by 2 and ignores "w" and "h".
        var size = Num(e, "size", float.NaN);
        return new Attachment
        {
            Name = name,
            Shape = shape,
            Offset = new Vector2(Num(e, "x"), Num(e, "y")),
            Rotation = Num(e, "rotation"),
            Size = float.IsNaN(size) ? new Vector2(Num(e, "w", 1f), Num(e, "h", 1f)) : new Vector2(size, size),
            CornerRadius = Num(e, "radius"),
            Points = points.ToArray(),
            Color = Col(e, "color", Color.White),
            Outline = e.TryGetProperty("outline", out var o) ? Color.FromHex(o.GetString()!) : null,
            OutlineWidth = Num(e, "outlineWidth", 0.04f),
            Parts = Array(e, "parts").Select((p, i) => ReadAttachment(name + "#" + i, p)).ToArray(),
        };
    }

    private static AnimationData ReadAnimation(SkeletonData data, string name, JsonElement e)
    {
        var a = new AnimationData { Name = name };
        var end = 0f;
        // "base" starts from an earlier animation's keys (variants such as the magnet poses add a few keys).
        if (Str(e, "base") is { } baseName)
        {
            var source = data.FindAnimation(baseName) ?? throw new FormatException($"animation '{name}' is based on an unknown or later animation '{baseName}'");
            foreach (var tl in source.Bones)
            {
                // The key lists are copied into a new timeline because the code further down
                // clears and extends them, and the base animation must keep its own.
                var copy = new BoneTimeline { Bone = tl.Bone };
                copy.Rotate.AddRange(tl.Rotate);
                copy.Translate.AddRange(tl.Translate);
                copy.Scale.AddRange(tl.Scale);
                a.Bones.Add(copy);
            }
            foreach (var tl in source.Slots)
            {
                var copy = new SlotTimeline { Slot = tl.Slot };
                copy.Attachment.AddRange(tl.Attachment);
                a.Slots.Add(copy);
            }
            a.Events.AddRange(source.Events);
            // Starts from the base's length, so a variant with keys up to 0.8 on a base of 1.2
            // still lasts 1.2 unless it sets "duration".
            end = source.Duration;
        }
        if (e.TryGetProperty("bones", out var bones))
            foreach (var b in bones.EnumerateObject())
            {
                var bone = data.FindBone(b.Name);
                if (bone < 0) throw new FormatException($"animation '{name}' keys an unknown bone '{b.Name}'");
                var tl = a.Bones.Find(x => x.Bone == bone);
                if (tl == null) a.Bones.Add(tl = new BoneTimeline { Bone = bone });
                // A channel that is named replaces the inherited keys, and one left out keeps
                // them. Only presence is tested, so an empty "rotate" list removes the base's
                // rotation keys.
                if (b.Value.TryGetProperty("rotate", out _)) tl.Rotate.Clear();
                if (b.Value.TryGetProperty("translate", out _)) tl.Translate.Clear();
                if (b.Value.TryGetProperty("scale", out _)) tl.Scale.Clear();
                foreach (var k in Array(b.Value, "rotate")) { tl.Rotate.Add(new FloatKey(Num(k, "t"), Num(k, "v"), Crv(k))); end = MathF.Max(end, Num(k, "t")); }
                foreach (var k in Array(b.Value, "translate")) { tl.Translate.Add(new VectorKey(Num(k, "t"), new Vector2(Num(k, "x"), Num(k, "y")), Crv(k))); end = MathF.Max(end, Num(k, "t")); }
                foreach (var k in Array(b.Value, "scale")) { tl.Scale.Add(new VectorKey(Num(k, "t"), new Vector2(Num(k, "x", 1f), Num(k, "y", 1f)), Crv(k))); end = MathF.Max(end, Num(k, "t")); }
            }
        if (e.TryGetProperty("slots", out var slots))
            foreach (var s in slots.EnumerateObject())
            {
                var slot = data.FindSlot(s.Name);
                if (slot < 0) throw new FormatException($"animation '{name}' keys an unknown slot '{s.Name}'");
                var tl = a.Slots.Find(x => x.Slot == slot);
                if (tl == null) a.Slots.Add(tl = new SlotTimeline { Slot = slot });
                // Unlike with bones, naming a slot is enough to drop its inherited keys, even when
                // it has no "attachment" list.
                tl.Attachment.Clear();
                foreach (var k in Array(s.Value, "attachment")) { tl.Attachment.Add(new AttachmentKey(Num(k, "t"), Str(k, "name"))); end = MathF.Max(end, Num(k, "t")); }
            }
        foreach (var k in Array(e, "events"))
        {
            // Int is read as a float and cut toward zero, so 2.7 becomes 2. These events join the
            // inherited ones and do not replace them.
            a.Events.Add(new EventKey(Num(k, "t"), new EventData { Name = Req(k, "name"), Int = (int)Num(k, "int"), Float = Num(k, "float"), String = Str(k, "string") }));
            end = MathF.Max(end, Num(k, "t"));
        }
        // Inherited and own events share one list, so they need sorting by time. List.Sort is not
        // stable: events with equal times may change places.
        a.Events.Sort((x, y) => x.Time.CompareTo(y.Time));
        // A given duration wins even when it is shorter than the last key.
        a.Duration = e.TryGetProperty("duration", out var d) ? d.GetSingle() : end;
        return a;
    }

    /// <summary>
    /// An unknown curve name falls back to linear without an error, unlike an unknown shape.
    /// </summary>
    private static Curve Crv(JsonElement k) => (Str(k, "curve") ?? "linear").ToLowerInvariant() switch
    {
        "stepped" => Curve.Stepped,
        "easeinout" => Curve.EaseInOut,
        "easeout" => Curve.EaseOut,
        "easein" => Curve.EaseIn,
        _ => Curve.Linear,
    };

    /// <summary>
    /// A missing property or one that is not an array reads as empty. The element itself must be an
    /// object, or TryGetProperty throws and Parse reports it.
    /// </summary>
    private static IEnumerable<JsonElement> Array(JsonElement e, string name) =>
        e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Array ? v.EnumerateArray() : Enumerable.Empty<JsonElement>();

    /// <summary>
    /// A value of another kind counts as missing, so a numeric "name" gives null here and an error
    /// in Req.
    /// </summary>
    private static string? Str(JsonElement e, string name) => e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;
    private static string Req(JsonElement e, string name) => Str(e, name) ?? throw new FormatException($"missing '{name}'");
    private static float Num(JsonElement e, string name, float fallback = 0f) => e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Number ? v.GetSingle() : fallback;
    private static Color Col(JsonElement e, string name, Color fallback) => e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? Color.FromHex(v.GetString()!) : fallback;
}
