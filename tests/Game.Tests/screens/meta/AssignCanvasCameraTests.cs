/*
 * Checks that a canvas with an AssignCanvasCamera gets the UI camera of the camera controller, if
 * there is one.
 */
using Orvane.Runtime;
using Orvane.Runtime.UI;

namespace TwinGates.Game.Tests.Screens.Meta;

public sealed class AssignCanvasCameraTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    private Canvas CanvasWithAssigner()
    {
        var obj = SceneObject.Create("Canvas");
        var canvas = obj.AddComponent<Canvas>();
        obj.AddComponent<AssignCanvasCamera>();
        // The camera is assigned during a frame, so the canvas is handed back only after its first
        // one has run.
        host.Step();
        return canvas;
    }

    [Fact]
    public void A_canvas_takes_the_camera_controllers_ui_camera_on_its_first_frame_and_keeps_its_own_without_one()
    {
        // Has to come before the controller is created below, as this canvas must find none.
        Assert.Null(CanvasWithAssigner().worldCamera);

        var ui = SceneObject.Create("UI Camera").AddComponent<Camera>();
        SceneObject.Create("Camera Controller").AddComponent(new CameraController { uiCamera = ui });
        Assert.Same(ui, CanvasWithAssigner().worldCamera);
    }
}
