using System.Collections;
using System.Numerics;
using Orvane.Runtime;
using Orvane.Runtime.Controls;

/// <summary>
/// The look-around stick: while held the camera zooms out and follows an invisible point the stick
/// steers; on release the camera goes back to its targets and its normal size.
/// </summary>
public class ZoomJoystick : Joystick
{
    private const float PointSpeed = 10f;

    private readonly List<Transform> targetCache = new();
    private Transform? virtualTarget;
    private Routine? moveRoutine;
    private float preHorizontal;
    private float preVertical;

    public Transform? VirtualTarget => virtualTarget;

    protected override void Setup()
    {
        base.Setup();
        var point = new SceneObject("VirtualTarget");
        point.Transform.SetParent(Transform.Parent, false);
        if (Transform.Parent == null) SceneObject.Scene?.Add(point);
        virtualTarget = point.Transform;
    }

    protected override void OnPointerDown(Vector2 pointer)
    {
        base.OnPointerDown(pointer);
        var camera = CameraController.Instance;
        if (camera == null || virtualTarget == null) return;
        targetCache.Clear();
        targetCache.AddRange(camera.GetTargets());
        camera.SetTarget(new[] { virtualTarget });
        camera.Zoom(2f);
        if (camera.MainCamera != null) virtualTarget.Position = camera.MainCamera.Transform.Position;
        if (moveRoutine != null) StopRoutine(moveRoutine);
        moveRoutine = StartRoutine(Move());
    }

    protected override void OnPointerUp(Vector2 pointer)
    {
        base.OnPointerUp(pointer);
        if (moveRoutine != null) StopRoutine(moveRoutine);
        var camera = CameraController.Instance;
        if (camera == null) return;
        camera.ClearTargets();
        foreach (var t in targetCache) camera.AddTarget(t);
        camera.ResetSize();
    }

    private IEnumerator Move()
    {
        while (true)
        {
            var h = Horizontal;
            var v = Vertical;
            var p = virtualTarget!.Position;
            var dt = Time.DeltaTime;
            var cam = CameraController.Instance?.MainCamera?.Transform.Position ?? p;
            // A reversal pulls the point back to the camera, so the view turns at once.
            var x = h * preHorizontal < 0f ? cam.X : p.X + h * PointSpeed * dt;
            var y = v * preVertical < 0f ? cam.Y : p.Y + v * PointSpeed * dt;
            virtualTarget.Position = new Vector3(x, y, p.Z);
            preHorizontal = h;
            preVertical = v;
            yield return null;
        }
    }
}
