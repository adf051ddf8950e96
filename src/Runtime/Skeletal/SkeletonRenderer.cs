/*
 * Draws a skeleton or a single attachment by turning shapes into points and sending them to a
 * DrawList. Both Draw overloads set up one point buffer and call DrawAttachment for the attachment
 * and each entry in its Parts. DrawAttachment has Tessellate write the points in local space,
 * moves them to world space in place, then emits a line or a polygon with an optional outline.
 */
using System.Numerics;

namespace Orvane.Runtime.Skeletal;

/// <summary>Turns a posed skeleton into world-space polygons; every shape is tessellated here so any bone scale works.</summary>
public static class SkeletonRenderer
{
    private const int EllipseSegments = 28;
    private const int CornerSegments = 6;

    public static void Draw(Skeleton skeleton, Matrix3x2 toWorld, DrawList list, Color tint)
    {
        var bones = skeleton.UpdateWorldTransforms();
        // Allocated once outside the loop, because stack memory is freed only when the method
        // returns; each attachment overwrites it.
        Span<Vector2> buffer = stackalloc Vector2[64];
        for (var slot = 0; slot < skeleton.Data.Slots.Count; slot++)
        {
            var a = skeleton.GetAttachment(slot);
            if (a == null) continue;
            var bone = skeleton.Data.Slots[slot].Bone;
            var boneToWorld = bones[bone] * toWorld;
            var slotTint = skeleton.SlotColors[slot] * tint;
            // The alpha goes along separately because an outline keeps its own colour: it fades
            // with the caller's tint but ignores the slot colour.
            DrawAttachment(a, boneToWorld, slotTint, tint.A, list, buffer);
            foreach (var part in a.Parts) DrawAttachment(part, boneToWorld, slotTint, tint.A, list, buffer);
        }
    }

    /// <summary>One attachment and its parts drawn on their own, for shapes that need no skeleton.</summary>
    public static void Draw(Attachment attachment, Matrix3x2 toWorld, DrawList list, Color tint)
    {
        Span<Vector2> buffer = stackalloc Vector2[64];
        DrawAttachment(attachment, toWorld, tint, tint.A, list, buffer);
        foreach (var part in attachment.Parts) DrawAttachment(part, toWorld, tint, tint.A, list, buffer);
    }

    private static void DrawAttachment(Attachment a, Matrix3x2 boneToWorld, Color tint, float alpha, DrawList list, Span<Vector2> buffer)
    {
        {
            // Row vectors apply the leftmost matrix first: rotate, offset, then bone. With a
            // rotation of 90 degrees and an offset of (2,0), the point (1,0) goes to (0,1) and
            // then (2,1).
            var m = Matrix3x2.CreateRotation(a.Rotation * Mathf.Deg2Rad) * Matrix3x2.CreateTranslation(a.Offset) * boneToWorld;
            var color = a.Color * tint;
            var points = Tessellate(a, buffer);
            for (var i = 0; i < points.Length; i++) points[i] = Vector2.Transform(points[i], m);
            if (a.Shape == AttachmentShape.Line)
            {
                // The root of the determinant is the average scale of both axes: a scale of 4 by 1
                // gives 2, so a width of 0.5 becomes 1. Abs allows for mirrored bones, whose
                // determinant is negative.
                var width = a.Size.Y * MathF.Sqrt(MathF.Abs(m.GetDeterminant()));
                list.Line(points[0], points[1], width, color);
                return;
            }
            list.Polygon(points, color);
            if (a.Outline is { } outline)
                list.Polyline(points, a.OutlineWidth * MathF.Sqrt(MathF.Abs(m.GetDeterminant())), outline * new Color(1, 1, 1, alpha), closed: true);
        }
    }

    /// <summary>The shape's outline in attachment space, counter-clockwise.</summary>
    public static Span<Vector2> Tessellate(Attachment a, Span<Vector2> buffer)
    {
        var half = a.Size * 0.5f;
        switch (a.Shape)
        {
            case AttachmentShape.Ellipse:
                for (var i = 0; i < EllipseSegments; i++)
                {
                    var (s, c) = MathF.SinCos(i * MathF.Tau / EllipseSegments);
                    buffer[i] = new Vector2(c * half.X, s * half.Y);
                }
                return buffer[..EllipseSegments];
            case AttachmentShape.Rect:
                // The radius is held to half the shorter side, so a 4 by 1 rect with radius 2 uses
                // 0.5 and looks like a capsule.
                return RoundedRect(half, MathF.Min(a.CornerRadius, MathF.Min(half.X, half.Y)), buffer);
            case AttachmentShape.Capsule:
                return RoundedRect(half, MathF.Min(half.X, half.Y), buffer);
            case AttachmentShape.Line:
                buffer[0] = new Vector2(-half.X, 0);
                buffer[1] = new Vector2(half.X, 0);
                return buffer[..2];
            default:
                var n = Math.Min(a.Points.Length, buffer.Length);
                // Copied because DrawAttachment transforms the result in place and must leave the
                // attachment's own points alone. Points beyond the buffer's length are left out.
                a.Points.AsSpan(0, n).CopyTo(buffer);
                return buffer[..n];
        }
    }

    private static Span<Vector2> RoundedRect(Vector2 half, float r, Span<Vector2> buffer)
    {
        if (r <= 1e-4f)
        {
            buffer[0] = new Vector2(-half.X, -half.Y);
            buffer[1] = new Vector2(half.X, -half.Y);
            buffer[2] = new Vector2(half.X, half.Y);
            buffer[3] = new Vector2(-half.X, half.Y);
            return buffer[..4];
        }
        var n = 0;
        Span<Vector2> centers = stackalloc Vector2[4]
        {
            new(half.X - r, -half.Y + r), new(half.X - r, half.Y - r), new(-half.X + r, half.Y - r), new(-half.X + r, -half.Y + r),
        };
        // Corner centres and start angles (-90, 0, 90, 180 degrees) must keep the same order. Both
        // ends of each arc are included, so a corner gives 7 points and the shape 28, which the
        // buffer must hold.
        for (var corner = 0; corner < 4; corner++)
        {
            var start = -MathF.PI / 2 + corner * MathF.PI / 2;
            for (var i = 0; i <= CornerSegments; i++)
            {
                var (s, c) = MathF.SinCos(start + i * (MathF.PI / 2) / CornerSegments);
                buffer[n++] = centers[corner] + new Vector2(c * r, s * r);
            }
        }
        return buffer[..n];
    }
}
