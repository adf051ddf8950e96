using System.Numerics;
using Orvane.Runtime;

/// <summary>
/// A path of waypoints, given relative to its object, open (the mover goes back and forth) or closed
/// (it goes round). It draws itself as a dotted line, so a player sees where a mover will go.
/// </summary>
public sealed class WaypointPath : Component, IDrawable
{
    public Vector3[] wayPoints = Array.Empty<Vector3>();
    public bool isClosedPath;
    /// <summary>The waypoint a closed round goes back to from the last one (a platform's round skips waypoint 0).</summary>
    public int closesAt;
    public Color color = TriggerLooks.PathColor;
    public int sortingOrder = TriggerLooks.PathOrder;

    /// <summary>The waypoints in world space.</summary>
    public Vector3[] WorldPoints()
    {
        var points = new Vector3[wayPoints.Length];
        for (var i = 0; i < points.Length; i++) points[i] = new Vector3(World(i), wayPoints[i].Z);
        return points;
    }

    public void Draw(DrawContext context)
    {
        if (wayPoints.Length < 2) return;
        var list = context.World;
        list.CurrentOrder = sortingOrder;
        for (var i = 0; i < wayPoints.Length - 1; i++) TriggerLooks.DottedLine(list, World(i), World(i + 1), color);
        if (isClosedPath) TriggerLooks.DottedLine(list, World(wayPoints.Length - 1), World(Math.Clamp(closesAt, 0, wayPoints.Length - 1)), color);
        for (var i = 0; i < wayPoints.Length; i++) list.Circle(World(i), TriggerLooks.PathDot * 1.6f, color);
        list.CurrentOrder = 0;
    }

    private Vector2 World(int i) => Transform.TransformPoint(new Vector2(wayPoints[i].X, wayPoints[i].Y));
}
