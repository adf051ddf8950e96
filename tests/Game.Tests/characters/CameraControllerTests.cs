/*
 * Tests how the camera controller swaps targets and zoom while the zoom joystick is pressed. The
 * constructor puts camera, controller, joystick and two targets six units apart into the active
 * scene and runs one step. A press then replaces the target list with the joystick's virtual
 * target, and the release brings the list back. Press and Release each run a frame, so the
 * injected pointer event is handled before the test looks at the result.
 */
using System.Numerics;
using Orvane.Runtime;
using Orvane.Runtime.Camera2D;

namespace TwinGates.Game.Tests.characters;

public sealed class CameraControllerTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly CameraController controller;
    private readonly Camera camera;
    private readonly ZoomToFitTargets fit;
    private readonly ZoomJoystick stick;
    private readonly Transform red;
    private readonly Transform blue;

    public CameraControllerTests()
    {
        var camObj = new SceneObject("Main Camera");
        camera = camObj.AddComponent(new Camera { OrthographicSize = 6f });
        var rig = camObj.AddComponent<CameraRig>();
        fit = camObj.AddComponent<ZoomToFitTargets>();
        var controllerObj = new SceneObject("CameraController");
        controller = controllerObj.AddComponent(new CameraController { cameraRig = rig, zoomToFit = fit });
        var ui = new SceneObject("UI");
        // The tests aim their presses relative to this centre; an offset of 100 lies exactly on
        // the radius.
        stick = ui.AddComponent(new ZoomJoystick { Center = new Vector2(1700, 800), Radius = 100 });
        var scene = host.Engine.Scenes.ActiveScene;
        scene.Add(camObj);
        scene.Add(controllerObj);
        scene.Add(ui);
        red = SceneObject.Create("Red").Transform;
        blue = SceneObject.Create("Blue").Transform;
        red.Position = new Vector3(-3, 0, 0);
        blue.Position = new Vector3(3, 0, 0);
        host.Step();
    }

    public void Dispose() => host.Dispose();

    private void Press(Vector2 at) { host.Injected.PointerDown(at); host.Step(); }
    /// <summary>
    /// Lets go at the centre wherever the pointer was before.
    /// </summary>
    private void Release() { host.Injected.PointerUp(stick.Center); host.Step(); }

    [Fact]
    public void Two_targets_turn_zoom_to_fit_on_and_a_press_turns_it_off_until_the_release()
    {
        controller.SetTarget(new[] { red, blue });
        Assert.True(fit.Enabled);
        Press(stick.Center);
        Assert.False(fit.Enabled);
        Assert.Equal(new[] { stick.VirtualTarget }, controller.GetTargets());
        Release();
        Assert.True(fit.Enabled);
        Assert.Equal(new[] { red, blue }, controller.GetTargets());
    }

    [Fact]
    public void Press_and_release_without_moving_restores_targets_and_the_starting_size()
    {
        controller.ClearTargets();
        controller.AddTarget(blue);
        Assert.False(fit.Enabled);
        Press(stick.Center);
        host.RunSeconds(0.5f);
        // Holding the centre is enough to zoom out: the size grows by more than 0.5 in half a
        // second, and the release must restore exactly 6.
        Assert.True(camera.OrthographicSize > 6.5f);
        Release();
        Assert.Equal(new[] { blue }, controller.GetTargets());
        Assert.Equal(6f, camera.OrthographicSize);
    }

    [Fact]
    public void Holding_right_runs_the_point_ahead_and_a_reversal_pulls_it_back_to_the_camera()
    {
        controller.ClearTargets();
        controller.AddTarget(blue);
        // Gives the camera time to settle on blue, so that cameraX is a steady base for the lead
        // measured below.
        host.RunSeconds(2f);
        var cameraX = camera.Transform.Position.X;
        Press(stick.Center + new Vector2(100, 0));
        host.RunSeconds(0.5f);
        Assert.InRange(stick.VirtualTarget!.Position.X - cameraX, 4.6f, 5.4f);
        host.Injected.MovePointer(stick.Center - new Vector2(100, 0));
        var cameraBefore = camera.Transform.Position.X; // the camera moves only after the point, in the late update
        host.Step();
        // The whole lead of about 5 units goes in a single step; the point does not travel back
        // gradually.
        Assert.Equal(cameraBefore, stick.VirtualTarget.Position.X, 3);
        Release();
    }
}
