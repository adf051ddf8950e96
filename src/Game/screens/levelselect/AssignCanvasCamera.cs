using Orvane.Runtime;
using Orvane.Runtime.UI;

/// <summary>Gives the canvas on this object the camera controller's UI camera, on its first frame or when asked; without either nothing changes.</summary>
public class AssignCanvasCamera : Component
{
    protected override void OnStart() => Assign();

    public void Assign()
    {
        if (GetComponent<Canvas>() is { } canvas && CameraController.HasInstance && CameraController.Instance!.UICamera is { } camera)
            canvas.worldCamera = camera;
    }
}
