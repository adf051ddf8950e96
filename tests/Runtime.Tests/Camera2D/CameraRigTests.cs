/*
 * Drives a camera rig in a headless engine and checks where it settles and how much its view takes
 * in. The constructor puts a Camera and a CameraRig on one object; the camera tests then add
 * targets or settings, run frames through the host and read the position or size back. Positions
 * are read only after seconds of simulated time, so that the rig's easing has settled. xUnit
 * builds a new instance for each test, so no host or rig is shared between them. The joystick test
 * leaves the rig alone and uses the host to inject pointer input.
 */
using System.Numerics;
using Orvane.Runtime;
using Orvane.Runtime.Camera2D;
using Orvane.Runtime.Controls;

namespace Orvane.Runtime.Tests.Camera2D;

public sealed class CameraRigTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly CameraRig rig;
    private readonly Camera camera;

    public CameraRigTests()
    {
        // The host field is initialised before this body runs, so its active scene is there to add
        // to. The object joins it last, with both components in place.
        var obj = new SceneObject("Camera");
        camera = obj.AddComponent(new Camera { OrthographicSize = 5f });
        rig = obj.AddComponent<CameraRig>();
        host.Engine.Scenes.ActiveScene.Add(obj);
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void Follows_the_weighted_centre_of_its_targets_and_settles_on_it()
    {
        var a = SceneObject.Create("a");
        var b = SceneObject.Create("b");
        a.Transform.Position = new Vector3(-4, 0, 0);
        b.Transform.Position = new Vector3(8, 2, 0);
        rig.AddTarget(a.Transform);
        rig.AddTarget(b.Transform);
        host.RunSeconds(3f);
        // Both targets carry the same default weight, so the centre is the plain mean: x = (-4 +
        // 8) / 2 = 2 and y = (0 + 2) / 2 = 1.
        Assert.Equal(2f, rig.Transform.Position.X, 2);
        Assert.Equal(1f, rig.Transform.Position.Y, 2);
    }

    [Fact]
    public void Size_changes_ease_from_the_current_size_and_reset_returns_to_the_start()
    {
        host.Step();
        rig.ChangeSize(7f, 1f);
        host.RunSeconds(0.5f);
        var mid = camera.OrthographicSize;
        // Half of the one-second change from 5 to 7 has passed. A linear ease would stand at 6;
        // the range leaves room for a curved one.
        Assert.InRange(mid, 5.5f, 6.5f);
        rig.ChangeSize(mid + 2f, 1f); // a second change starts where the first stands
        host.Step();
        Assert.InRange(camera.OrthographicSize, mid - 0.01f, mid + 0.2f);
        host.RunSeconds(1.1f);
        Assert.Equal(mid + 2f, camera.OrthographicSize, 3);
        rig.StopAndResetSize();
        // No frame runs between the reset and this check, so the size must be back at the
        // constructor's 5 at once, without easing.
        Assert.Equal(5f, camera.OrthographicSize);
        Assert.False(rig.IsChangingSize);
    }

    [Fact]
    public void The_view_stays_inside_the_bounds()
    {
        var t = SceneObject.Create("t");
        t.Transform.Position = new Vector3(100, -100, 0);
        rig.AddTarget(t.Transform);
        rig.Bounds = new Rect(0, 0, 40, 20);
        host.RunSeconds(2f);
        var halfW = camera.HalfWidth(host.Engine.Draw.ScreenSize);
        // The target is far outside, so the view is pressed into a corner. At 1920 by 1080 the
        // half-width is 5 * 16 / 9, about 8.89, which holds x at 31.11; the half-height of 5 holds
        // y at 5.
        Assert.Equal(40 - halfW, rig.Transform.Position.X, 2);
        Assert.Equal(5f, rig.Transform.Position.Y, 2);
    }

    [Fact]
    public void With_insets_the_free_part_of_the_view_frames_the_target_and_reaches_the_bounds_edge()
    {
        var t = SceneObject.Create("t");
        t.Transform.Position = new Vector3(20, 10, 0);
        rig.AddTarget(t.Transform);
        rig.Bounds = new Rect(0, 0, 40, 20);
        // A quarter of the height covered at the bottom, a tenth at the top: the free area's centre sits 0.15 of the height above the view's.
        rig.Insets = new ViewInsets(0f, 0f, 0.25f, 0.1f);
        host.RunSeconds(2f);
        // The free area runs from 0.25 to 0.9 of the 10-unit height. Its centre is at 0.575, which
        // is 0.75 units above the view's centre, so the rig stands at 9.25 to frame a target at
        // 10.
        Assert.Equal(10f - 0.15f * 5f, rig.Transform.Position.Y, 2);

        // At the bottom of the bounds the view goes past them by the covered strip, so the floor shows above it.
        t.Transform.Position = new Vector3(20, -100, 0);
        host.RunSeconds(2f);
        // The view's lower edge is 5 below the rig and the covered strip is 2.5 high, so the rig
        // must rest at y = 2.5.
        var freeBottom = rig.Transform.Position.Y - 5f + 0.25f * 10f;
        Assert.Equal(0f, freeBottom, 2);
    }

    [Fact]
    public void A_jump_within_the_vertical_slack_leaves_the_view_where_it_was()
    {
        var t = SceneObject.Create("t");
        rig.AddTarget(t.Transform);
        // X is the slack upwards and Y the slack downwards: a rise to 1.8 is ignored, a rise to 3
        // moves the view by the 1 beyond the slack, and a drop to -1 is followed in full.
        rig.VerticalSlack = new Vector2(2f, 0f);
        host.RunSeconds(1f);
        t.Transform.Position = new Vector3(0, 1.8f, 0);
        host.RunSeconds(1f);
        Assert.Equal(0f, rig.Transform.Position.Y, 2);
        t.Transform.Position = new Vector3(0, 3f, 0);
        host.RunSeconds(2f);
        Assert.Equal(1f, rig.Transform.Position.Y, 2);
        t.Transform.Position = new Vector3(0, -1f, 0);
        host.RunSeconds(2f);
        Assert.Equal(-1f, rig.Transform.Position.Y, 2);
    }

    [Fact]
    public void Zoom_to_fit_widens_the_view_for_distant_targets()
    {
        var fit = rig.SceneObject.AddComponent(new ZoomToFitTargets { Margin = 1f, MinSize = 5f, MaxSize = 20f });
        var a = SceneObject.Create("a");
        var b = SceneObject.Create("b");
        a.Transform.Position = new Vector3(-15, 0, 0);
        b.Transform.Position = new Vector3(15, 0, 0);
        rig.AddTarget(a.Transform);
        rig.AddTarget(b.Transform);
        host.RunSeconds(3f);
        // Half the spread plus the margin is 16 wide; divided by the aspect ratio of 16 / 9 that
        // is a size of 9, inside the limits of 5 and 20.
        var expected = (15f + 1f) / (1920f / 1080f);
        Assert.Equal(expected, fit.FitSize()!.Value, 3);
        Assert.Equal(expected, camera.OrthographicSize, 1);
    }

    [Fact]
    public void The_joystick_reads_the_pointer_with_its_dead_zone_and_releases_to_zero()
    {
        var stick = SceneObject.Create("stick").AddComponent(new Joystick { Center = new Vector2(500, 500), Radius = 100, DeadZone = 0.2f });
        host.Injected.PointerDown(new Vector2(510, 500));
        host.Step();
        Assert.True(stick.IsHeld);
        Assert.Equal(0f, stick.Horizontal); // inside the dead zone
        host.Injected.MovePointer(new Vector2(700, 400));
        host.Step();
        // The offset (200, -100) is longer than the radius, so it is cut to length 1, about (0.89,
        // 0.45). Screen y grows downwards, so a pointer above the centre gives a positive
        // Vertical.
        Assert.True(stick.Horizontal > 0.8f && stick.Vertical > 0.3f);
        Assert.Equal(1f, stick.Direction.Length(), 3);
        host.Injected.PointerUp(new Vector2(700, 400));
        host.Step();
        Assert.False(stick.IsHeld);
        Assert.Equal(Vector2.Zero, stick.Direction);
    }
}
