using Orvane.Engine.Utilities;
using Orvane.Runtime;
using Orvane.Runtime.Camera2D;

/// <summary>The game's one access point to the camera: its targets, its zoom and the UI camera.</summary>
public class CameraController : Singleton<CameraController>
{
    public CameraRig? cameraRig;
    public ZoomToFitTargets? zoomToFit;
    public Camera? uiCamera;

    public Camera? MainCamera => cameraRig?.GameCamera;
    public Camera? UICamera => uiCamera;

    public void ClearTargets() => cameraRig?.ClearTargets();

    public void AddTarget(Transform target)
    {
        cameraRig?.AddTarget(target, 1f, 1f);
        RefreshZoomToFit();
    }

    public void SetTarget(Transform[] targets)
    {
        if (cameraRig == null) return;
        cameraRig.ClearTargets();
        foreach (var t in targets) cameraRig.AddTarget(t, 1f, 1f);
        RefreshZoomToFit();
    }

    /// <summary>Changes the view's half-height by <paramref name="zoomAmount"/> over one second (positive zooms out).</summary>
    public void Zoom(float zoomAmount)
    {
        if (cameraRig?.GameCamera is { } cam) cameraRig.ChangeSize(cam.OrthographicSize + zoomAmount, 1f, CameraRig.EaseInOut);
        if (zoomToFit != null) zoomToFit.Enabled = false;
    }

    public void ResetSize()
    {
        cameraRig?.StopAndResetSize();
        RefreshZoomToFit();
    }

    /// <summary>The targets' transforms in list order, read as the sequence is advanced.</summary>
    public IEnumerable<Transform> GetTargets()
    {
        if (cameraRig == null) yield break;
        for (var i = 0; i < cameraRig.Targets.Count; i++) yield return cameraRig.Targets[i].Transform;
    }

    private void RefreshZoomToFit()
    {
        if (zoomToFit != null && cameraRig != null) zoomToFit.Enabled = cameraRig.Targets.Count > 1;
    }
}
