/*
 * Feeds made-up pointer and key input to the UI and checks which controls react. Tests build
 * canvases with UIBuild, queue input on host.Injected, and call host.Step so the engine handles
 * it; button callbacks add names to the clicks list, which shows both what was hit and in what
 * order. Positions are in screen pixels with y growing downwards. Press and release go in separate
 * steps, so each is handled in a frame of its own.
 */
using System.Numerics;
using Orvane.Runtime;
using Orvane.Runtime.UI;

namespace Orvane.Runtime.Tests.UI;

public sealed class EventSystemTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly List<string> clicks = new();

    public void Dispose() => host.Dispose();

    private Canvas Screen(string name, int order)
    {
        var canvas = UIBuild.Canvas(name, order);
        host.Engine.Scenes.ActiveScene.Add(canvas.SceneObject);
        return canvas;
    }

    private Button CentredButton(Canvas canvas, string name) =>
        UIBuild.Button(canvas.Transform, name, name, UIAnchor.Center, Vector2.Zero, new Vector2(400, 120), onClick: () => clicks.Add(name));

    private void Tap(Vector2 at)
    {
        host.Injected.PointerDown(at);
        host.Step();
        host.Injected.PointerUp(at);
        host.Step();
    }

    /// <summary>
    /// The centre of a 1920 by 1080 screen. A centred 400 by 120 button spans 760 to 1160 across
    /// and 480 to 600 down, so this point hits it and (100, 100) misses.
    /// </summary>
    private static readonly Vector2 Middle = new(960, 540);

    [Fact]
    public void A_tap_reaches_the_button_of_the_top_most_canvas_only()
    {
        CentredButton(Screen("Below", 0), "below");
        CentredButton(Screen("Above", 5), "above");

        Tap(Middle);
        // Misses both buttons, so it must add nothing to the log.
        Tap(new Vector2(100, 100));

        Assert.Equal(new[] { "above" }, clicks);
    }

    [Fact]
    public void A_group_that_lets_touches_through_hands_them_to_the_canvas_below()
    {
        CentredButton(Screen("Below", 0), "below");
        var above = Screen("Above", 5);
        CentredButton(above, "above");
        // The upper button is still there, but the hit test passes over its whole group, so the
        // lower canvas gets the tap.
        above.GetComponent<CanvasGroup>()!.BlocksRaycasts = false;

        Tap(Middle);

        Assert.Equal(new[] { "below" }, clicks);
    }

    [Fact]
    public void A_control_that_is_not_interactable_still_blocks_the_touch()
    {
        CentredButton(Screen("Below", 0), "below");
        var above = Screen("Above", 5);
        CentredButton(above, "above");
        // Unlike BlocksRaycasts, this leaves the group in the hit test: the upper button takes the
        // tap and does nothing with it, and the lower one never sees it.
        above.GetComponent<CanvasGroup>()!.Interactable = false;

        Tap(Middle);

        Assert.Empty(clicks);
    }

    [Fact]
    public void Releasing_away_from_the_pressed_button_does_not_click_it()
    {
        CentredButton(Screen("Menu", 0), "play");

        host.Injected.PointerDown(Middle);
        host.Step();
        host.Injected.PointerUp(new Vector2(100, 100));
        host.Step();

        Assert.Empty(clicks);
    }

    [Fact]
    public void Tab_moves_the_focus_over_the_controls_and_enter_activates_the_focused_one()
    {
        var canvas = Screen("Menu", 0);
        UIBuild.Button(canvas.Transform, "first", "first", UIAnchor.Center, new Vector2(0, -200), new Vector2(300, 100), onClick: () => clicks.Add("first"));
        UIBuild.Button(canvas.Transform, "second", "second", UIAnchor.Center, new Vector2(0, 200), new Vector2(300, 100), onClick: () => clicks.Add("second"));
        host.Step();

        // Tab focuses "first", then "second", and Enter clicks "second". Up goes back to "first",
        // which lies higher at y -200, and Enter clicks that.
        foreach (var key in new[] { Key.Tab, Key.Tab, Key.Enter, Key.Up, Key.Enter })
        {
            host.Injected.Press(key);
            host.Step();
            host.Injected.Release(key);
            host.Step();
        }

        Assert.Equal(new[] { "second", "first" }, clicks);
    }

    [Fact]
    public void A_scaled_canvas_maps_the_pointer_into_its_own_pixels()
    {
        host.Engine.Draw.ScreenSize = new Vector2(2400, 1080);
        var canvas = Screen("Wide", 0);
        // Zero matches the width alone: 2400 / 1920 = 1.25. Matching the height would give 1080 /
        // 1080 = 1 and hide a missing conversion.
        canvas.GetComponent<CanvasScaler>()!.MatchWidthOrHeight = 0f;
        UIBuild.Button(canvas.Transform, "corner", "corner", UIAnchor.TopLeft, Vector2.Zero, new Vector2(200, 100), onClick: () => clicks.Add("corner"));
        host.Step();

        // Matched to width, the canvas is 1920 wide on a 2400-wide screen: its pixels are 1.25 screen pixels.
        Assert.Equal(1.25f, canvas.ScaleFactor, 3);
        // The 200 by 100 button covers 250 by 125 screen pixels. This point is inside only if the
        // scale is applied, and the next one is outside either way.
        Tap(new Vector2(240, 120));
        Tap(new Vector2(260, 140));
        Assert.Equal(new[] { "corner" }, clicks);
    }

    [Fact]
    public void A_toggle_group_keeps_one_switch_on_and_a_slider_follows_the_drag()
    {
        var canvas = Screen("Settings", 0);
        var group = canvas.SceneObject.AddComponent<ToggleGroup>();
        var left = UIBuild.CheckBox(canvas.Transform, "left", true, UIAnchor.Center, new Vector2(-300, -300));
        var right = UIBuild.CheckBox(canvas.Transform, "right", false, UIAnchor.Center, new Vector2(300, -300));
        left.Group = group;
        right.Group = group;
        var slider = UIBuild.Slider(canvas.Transform, "volume", 0f, UIAnchor.Center, new Vector2(0, 200), new Vector2(800, 60));
        host.Step();

        Tap(right.RectTransform!.ScreenCenter);
        // A second tap would switch a lone check box off; the group keeps its last one on.
        Tap(right.RectTransform!.ScreenCenter);
        Assert.True(right.IsOn);
        Assert.False(left.IsOn);

        // The 800-wide slider spans x 560 to 1360 at y 540 + 200 = 740, so this presses its left
        // end. The move to 1160 gives (1160 - 560) / 800 = 0.75, checked before the release to
        // show that the value follows the drag itself.
        host.Injected.PointerDown(new Vector2(960 - 400, 740));
        host.Step();
        host.Injected.MovePointer(new Vector2(960 + 200, 740));
        host.Step();
        Assert.Equal(0.75f, slider.Value, 2);
        host.Injected.PointerUp(new Vector2(960 + 200, 740));
        host.Step();
    }

    [Fact]
    public void A_scroll_view_lays_its_items_out_taps_reach_them_and_a_drag_scrolls_without_clicking()
    {
        var canvas = Screen("Levels", 0);
        // Four 120-pixel columns with three 20-pixel gaps take 540 of the 600 available. Forty
        // items make ten rows, 10 x 120 + 9 x 20 = 1380 pixels high, far more than the 400 in
        // view, so there is something to scroll.
        var view = UIBuild.ScrollView(canvas.Transform, "Scroll", UIAnchor.Center, Vector2.Zero, new Vector2(600, 400), LayoutKind.Grid,
            spacing: 20f, cellSize: new Vector2(120, 120), columns: 4);
        for (var i = 1; i <= 40; i++)
        {
            // A for loop has one shared variable, so a callback that captured i would log 41 for
            // every button. The copy keeps each button's own number.
            var level = i;
            UIBuild.Button(view.Content!.Transform, "Level " + i, i.ToString(), UIAnchor.TopLeft, Vector2.Zero, new Vector2(120, 120), onClick: () => clicks.Add("level " + level));
        }
        host.Step();

        var first = view.Content!.Transform.Find("Level 1")!.SceneObject.GetComponent<RectTransform>()!;
        var fifth = view.Content.Transform.Find("Level 5")!.SceneObject.GetComponent<RectTransform>()!;
        // With four columns the fifth item opens the second row: same x, and one cell plus one gap
        // (140) lower.
        Assert.Equal(first.Rect.X, fifth.Rect.X, 2);
        Assert.Equal(first.Rect.Y + 140f, fifth.Rect.Y, 2);
        Tap(first.ScreenCenter);
        Assert.Equal(new[] { "level 1" }, clicks);

        // Drag the list up by 300 pixels: the content moves, and nothing is clicked.
        var start = first.ScreenCenter;
        host.Injected.PointerDown(start);
        host.Step();
        for (var i = 1; i <= 10; i++)
        {
            // Ten moves of 30 pixels make a gradual drag, as a finger would.
            host.Injected.MovePointer(start - new Vector2(0, 30 * i));
            host.Step();
        }
        host.Injected.PointerUp(start - new Vector2(0, 300));
        host.Step();
        host.Step();
        Assert.Equal(new[] { "level 1" }, clicks);
        // Scrolling towards later rows makes the offset negative. The range lets the content lag
        // the 300-pixel drag by up to 30 pixels.
        Assert.InRange(view.Offset.Y, -310f, -270f);

        // Dragging far past the end stops at the last row.
        host.Injected.PointerDown(start);
        host.Step();
        host.Injected.MovePointer(start - new Vector2(0, 5000));
        host.Step();
        host.Injected.PointerUp(start - new Vector2(0, 5000));
        host.Step();
        host.Step();
        var content = view.Content.Rect;
        var viewport = view.GetComponent<RectTransform>()!.Rect;
        // YMax is the lower edge, so the last row rests on the bottom of the view. Content pulled
        // too far would end above it and leave a gap.
        Assert.Equal(viewport.YMax, content.YMax, 1);
    }
}
