using System.Numerics;
using Orvane.Runtime;
using Orvane.Runtime.Skeletal;

/// <summary>Short ways to write the vector pictures of the level elements, in the element's own units.</summary>
public static class Shapes
{
    public const float OutlineWidth = 0.05f;

    public static Attachment Rect(float x, float y, float w, float h, Color color, float radius = 0f, bool outline = true) => new()
    {
        Shape = AttachmentShape.Rect, Offset = new Vector2(x, y), Size = new Vector2(w, h), Color = color,
        CornerRadius = radius, Outline = outline ? ElementColors.Ink : null, OutlineWidth = OutlineWidth,
    };

    public static Attachment Ellipse(float x, float y, float w, float h, Color color, bool outline = true) => new()
    {
        Shape = AttachmentShape.Ellipse, Offset = new Vector2(x, y), Size = new Vector2(w, h), Color = color,
        Outline = outline ? ElementColors.Ink : null, OutlineWidth = OutlineWidth,
    };

    /// <summary>A convex outline through the given x, y pairs.</summary>
    public static Attachment Polygon(Color color, bool outline, params float[] xy)
    {
        var points = new Vector2[xy.Length / 2];
        for (var i = 0; i < points.Length; i++) points[i] = new Vector2(xy[2 * i], xy[2 * i + 1]);
        return new Attachment
        {
            Shape = AttachmentShape.Polygon, Points = points, Color = color,
            Outline = outline ? ElementColors.Ink : null, OutlineWidth = OutlineWidth,
        };
    }

    /// <summary>Several shapes drawn as one picture, first to last; a group among them gives its own parts (a picture is drawn one level deep).</summary>
    public static Attachment Group(params Attachment[] parts) =>
        new() { Shape = AttachmentShape.Polygon, Points = Array.Empty<Vector2>(), Parts = parts.SelectMany(p => IsGroup(p) ? p.Parts : new[] { p }).ToArray() };

    private static bool IsGroup(Attachment a) => a.Shape == AttachmentShape.Polygon && a.Points.Length == 0;
}
