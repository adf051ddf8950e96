using System.Numerics;
using Orvane.Runtime;

/// <summary>
/// Walks a <see cref="WaypointPath"/> one segment at a time, pausing <see cref="delay"/> seconds before
/// each: forward through the waypoints and back again on an open path, round and round on a closed
/// one. Waypoint 0 is where the mover starts, so the first forward segment goes to waypoint 1. The two
/// movers differ in what they move, on which clock, and where a closed round starts again.
/// </summary>
public abstract class PathMover : Component
{
    public WaypointPath? path;
    public float delay;
    public float speed = 2f;
    public bool clockwise = true;
    public bool infinity = true;
    /// <summary>Index of the waypoint being approached.</summary>
    public int count;
    public Vector3[] wayPoints = Array.Empty<Vector3>();

    /// <summary>Where a closed path's forward round goes on from (the next segment goes to the one after).</summary>
    protected abstract int ClosedForwardRestart { get; }
    /// <summary>Where a closed path's backward round goes on from.</summary>
    protected abstract int ClosedBackwardRestart { get; }
    protected abstract Vector3 CurrentPosition { get; }
    protected abstract void Place(Vector3 position);
    protected abstract void StartSegment(float seconds, float wait, Action<float> update, Action completed);
    protected abstract void KillSegment();

    private bool Closed => path?.isClosedPath ?? false;

    // Made once per live mover (a copy's own, not its template's): a segment starts every few seconds for
    // the whole level, and a fresh delegate each time would be garbage.
    private Action? forward, backward;
    private Action<float>? alongSegment;
    private Vector3 segmentStart, segmentEnd;

    protected override void OnStart()
    {
        forward = MoveForward;
        backward = MoveBackward;
        alongSegment = PlaceAlongSegment;
        wayPoints = path?.WorldPoints() ?? Array.Empty<Vector3>();
        Play(true);
    }

    public void Play(bool reset)
    {
        if (reset) count = 0;
        if (clockwise) MoveForward();
        else MoveBackward();
    }

    private void MoveForward()
    {
        while (wayPoints.Length >= 2)
        {
            if (count < wayPoints.Length - 1)
            {
                count++;
                Segment(wayPoints[count], forward ??= MoveForward);
                return;
            }
            if (!infinity) return;
            if (!Closed) { MoveBackward(); return; }
            count = ClosedForwardRestart;
        }
    }

    private void MoveBackward()
    {
        while (wayPoints.Length >= 2)
        {
            if (count > 0)
            {
                count--;
                Segment(wayPoints[count], backward ??= MoveBackward);
                return;
            }
            if (!infinity) return;
            if (!Closed) { MoveForward(); return; }
            count = ClosedBackwardRestart;
        }
    }

    private void Segment(Vector3 end, Action completed)
    {
        KillSegment();
        segmentStart = CurrentPosition;
        segmentEnd = end;
        var seconds = speed > 0f ? Vector3.Distance(segmentStart, end) / speed : 0f;
        StartSegment(seconds, delay, alongSegment ??= PlaceAlongSegment, completed);
    }

    private void PlaceAlongSegment(float v) => Place(segmentStart + (segmentEnd - segmentStart) * Math.Clamp(v, 0f, 1f));
}
