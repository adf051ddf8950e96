/*
 * Keeps two end points set through SetPositions and draws the cord between them each time Draw
 * runs. The points are used as given, without the object's transform, and their Z is dropped.
 */
using System.Numerics;
using Orvane.Runtime;

/// <summary>Draws a rope between two world points: a dark cord with lighter links along it.</summary>
public sealed class ChainLine : Component, IDrawable
{
    public float width = 0.12f;
    public float linkSpacing = 0.3f;
    public Color color = ElementColors.Wood;
    public int sortingOrder = 1;
    private Vector3 point0;
    private Vector3 point1;

    public Vector3 Point0 => point0;
    public Vector3 Point1 => point1;

    public void SetPositions(Vector3 from, Vector3 to)
    {
        point0 = from;
        point1 = to;
    }

    public void Draw(DrawContext context)
    {
        var list = context.World;
        list.CurrentOrder = sortingOrder;
        var a = new Vector2(point0.X, point0.Y);
        var b = new Vector2(point1.X, point1.Y);
        list.Line(a, b, width, Color.Lerp(color, Color.Black, 0.4f));
        var length = Vector2.Distance(a, b);
        if (linkSpacing > 0f && length > 0f)
        {
            // Rounds down, then spreads the links evenly from end to end: length 1 at spacing 0.3
            // gives 3 gaps and 4 circles.
            var links = (int)(length / linkSpacing);
            var light = Color.Lerp(color, Color.White, 0.25f);
            // A rope shorter than one spacing has links 0; the test avoids 0 / 0 and puts one
            // circle at the start.
            for (var i = 0; i <= links; i++) list.Circle(Vector2.Lerp(a, b, links == 0 ? 0f : i / (float)links), width * 0.45f, light);
        }
        list.CurrentOrder = 0;
    }
}
