/*
 * Checks where rectangles land, how text is split into runs, and the order in which canvases are
 * drawn. The layout and draw order tests add canvases to the active scene and step the host once,
 * since rectangles and shapes are read after a frame. The text tests need no frame: they call
 * EnsureLayout with a box of their own and then read Runs or PreferredSize.
 */
using System.Numerics;
using Orvane.Runtime;
using Orvane.Runtime.UI;

namespace Orvane.Runtime.Tests.UI;

public sealed class LayoutAndTextTests : IDisposable
{
    private readonly HeadlessHost host = new() { DrawEnabled = true };

    public void Dispose() => host.Dispose();

    [Fact]
    public void Anchors_pivot_and_offsets_place_the_rectangle_in_its_parent()
    {
        var canvas = UIBuild.Canvas("Screen");
        var panel = UIBuild.Rect(canvas.Transform, "Panel", UIAnchor.Center, Vector2.Zero, new Vector2(800, 400));
        var corner = UIBuild.Rect(panel.Transform, "Corner", UIAnchor.BottomRight, new Vector2(-10, -10), new Vector2(100, 50));
        var bar = UIBuild.Rect(panel.Transform, "Bar", UIAnchor.Stretch, Vector2.Zero, Vector2.Zero).Stretch(20, 30, 40, 50);
        host.Engine.Scenes.ActiveScene.Add(canvas.SceneObject);
        host.Step();

        // The panel's middle is at (560 + 400, 340 + 200) = (960, 540), the centre of a 1920 by
        // 1080 canvas.
        Assert.Equal(new Rect(560, 340, 800, 400), panel.Rect);
        // Y grows downwards: the right edge 1360 less 10 and the width 100 gives 1250, and the
        // bottom edge 740 less 10 and the height 50 gives 680.
        Assert.Equal(new Rect(560 + 800 - 110, 340 + 400 - 60, 100, 50), corner.Rect);
        // Stretch takes left, top, right and bottom margins: 560 + 20, 340 + 30, 800 - 20 - 40 and
        // 400 - 30 - 50.
        Assert.Equal(new Rect(580, 370, 740, 320), bar.Rect);
    }

    [Fact]
    public void Rich_text_tags_give_coloured_sized_and_bold_runs_and_long_text_wraps()
    {
        var text = new Text
        {
            text = "Win <color=#FFD700>500</color> <size=60>coins</size> <b>now</b>",
            fontSize = 40f,
            alignment = TextAlignment.UpperLeft,
        };
        var o = new SceneObject("Label");
        o.AddComponent<RectTransform>();
        o.AddComponent(text);
        text.EnsureLayout(new Rect(0, 0, 2000, 200));

        var runs = text.Runs;
        Assert.Contains(runs, r => r.Text == "500" && r.Color == Color.FromHex("#FFD700"));
        Assert.Contains(runs, r => r.Text == "coins" && r.Size == 60f);
        Assert.Contains(runs, r => r.Text == "now" && r.Bold);
        Assert.DoesNotContain(runs, r => r.Text.Contains('<'));
        // One distinct sum means that the runs of size 40 and 60 share a bottom edge, though their
        // tops differ.
        Assert.Single(runs.Select(r => r.Offset.Y + TextGraphic.Measurer.LineHeight(r.Size)).Distinct());

        text.text = "one two three four five six seven eight";
        text.EnsureLayout(new Rect(0, 0, 300, 400));
        // The runs have one size here, so each distinct Y stands for one line.
        var lines = text.Runs.Select(r => r.Offset.Y).Distinct().Count();
        Assert.True(lines > 1);
        Assert.All(text.Runs, r => Assert.True(r.Offset.X + TextGraphic.Measurer.MeasureWidth(r.Text, r.Size) <= 300.5f));
    }

    [Fact]
    public void A_shrinking_text_gets_smaller_until_it_fits_its_box()
    {
        var text = new Text { text = "12,345,678", fontSize = 60f, wrap = false, shrinkToFit = true, minFontSize = 10f };
        new SceneObject("Coins").AddComponent(text);
        text.EnsureLayout(new Rect(0, 0, 200, 80));

        Assert.True(text.PreferredSize.X <= 200.5f);
        Assert.All(text.Runs, r => Assert.True(r.Size < 60f));

        // The same text in a wider box must return to 60, so shrinking has to start from fontSize
        // and not from the last size reached.
        text.EnsureLayout(new Rect(0, 0, 2000, 80));
        Assert.All(text.Runs, r => Assert.Equal(60f, r.Size));
    }

    [Fact]
    public void Canvases_draw_in_sorting_order_and_children_after_their_parents()
    {
        // The canvas with the higher order is added first, so drawing in order of adding would put
        // red first and fail.
        var top = UIBuild.Canvas("Top", 3);
        UIBuild.Panel(top.Transform, "TopPanel", UIAnchor.Center, Vector2.Zero, new Vector2(100, 100), Color.Red, 0f, shadow: false);
        var bottom = UIBuild.Canvas("Bottom", 1);
        var parent = UIBuild.Panel(bottom.Transform, "Parent", UIAnchor.Center, Vector2.Zero, new Vector2(100, 100), Color.Green, 0f, shadow: false);
        UIBuild.Panel(parent.Transform, "Child", UIAnchor.Center, Vector2.Zero, new Vector2(50, 50), Color.Blue, 0f, shadow: false);
        host.Engine.Scenes.ActiveScene.Add(top.SceneObject);
        host.Engine.Scenes.ActiveScene.Add(bottom.SceneObject);
        host.Step();

        var screen = host.Engine.Draw.Screen;
        var colours = new List<Color>();
        foreach (var i in screen.Sorted())
            if (screen[i].Kind == ShapeKind.Rect) colours.Add(screen[i].Color);
        Assert.Equal(new[] { Color.Green, Color.Blue, Color.Red }, colours);
    }
}
