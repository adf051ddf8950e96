/*
 * Strokes one world-space path three times, widest first, so the bright core ends on top; Laser
 * fills positions, then calls SetPositions with the number of valid points.
 */
using System.Numerics;
using Orvane.Runtime;

/// <summary>The drawn beam: a glow and a bright core through its points, which the laser refreshes every frame.</summary>
public sealed class LaserLine : Component, IDrawable
{
    public const int SortingOrder = 12;
    /// <summary>
    /// The beam's origin plus up to 8 hits makes 9 points.
    /// </summary>
    public const int Capacity = Laser.MaxHits + 1;

    public float width = 0.12f;
    public Vector2[] positions = new Vector2[Capacity];
    public int positionCount;

    /// <summary>
    /// A clone gets its own buffer, so its laser's points don't overwrite the source's.
    /// </summary>
    protected override void OnCloned(Component source) => positions = new Vector2[Capacity];

    public void SetPositions(int count) => positionCount = Math.Clamp(count, 0, positions.Length);

    public void Draw(DrawContext context)
    {
        if (positionCount < 2) return;
        using var scope = new LocalDraw(context.World, null, SortingOrder);
        var list = scope.List;
        var points = positions.AsSpan(0, positionCount);
        list.Polyline(points, width * 3f, HazardColors.Beam.WithAlpha(0.3f));
        list.Polyline(points, width, HazardColors.Beam);
        list.Polyline(points, width * 0.35f, HazardColors.BeamCore);
    }
}
