/*
 * Builds small canvases in a headless host with drawing on and reads back the colours of the
 * shapes that land in a draw context. The first test compares two contexts: a scratch one handed
 * to DrawHidden, and the engine's own, which must stay free of the hidden canvas. The second
 * compares the engine's colours before and after a canvas is switched off and on.
 */
using System.Numerics;
using Orvane.Runtime.Automation;
using Orvane.Runtime.UI;

namespace Orvane.Runtime.Tests.UI;

/// <summary>Drawing a screen kept hidden into a scratch context ahead, and its controls' look when it is shown.</summary>
public sealed class HiddenDrawTests : IDisposable
{
    private static readonly Color Red = new(1f, 0f, 0f);
    private static readonly Color Green = new(0f, 1f, 0f);

    private readonly HeadlessHost host = new() { DrawEnabled = true };

    public void Dispose() => host.Dispose();

    private static int Drawn(DrawContext context, Color color)
    {
        var count = 0;
        for (var i = 0; i < context.Screen.Count; i++)
            if (context.Screen[i].Color == color) count++;
        return count;
    }

    [Fact]
    public void A_hidden_canvas_draws_ahead_what_it_would_show_and_stays_hidden_and_unplaced()
    {
        var canvas = UIBuild.Canvas("Screen");
        var shown = UIBuild.Image(canvas.Transform, "Shown", null, UIAnchor.Center, Vector2.Zero, new Vector2(100, 100), Red);
        var off = UIBuild.Image(canvas.Transform, "Off", null, UIAnchor.Center, Vector2.Zero, new Vector2(100, 100), Green);
        off.SceneObject.SetActive(false);
        host.Engine.Scenes.ActiveScene.Add(canvas.SceneObject);
        canvas.SceneObject.SetActive(false);
        // The canvas is switched off before its first step, so DrawHidden has no earlier shown
        // frame to lean on.
        host.Step();

        var scratch = new DrawContext();
        canvas.DrawHidden(scratch);

        Assert.Equal(1, Drawn(scratch, Red));
        Assert.Equal(0, Drawn(scratch, Green));
        Assert.False(canvas.SceneObject.ActiveSelf);
        // Not laid out as far as anything else can tell: a click looking for the element does not find it at a place it never showed at.
        Assert.Null(shown.GetComponent<RectTransform>()!.Canvas);
        Assert.Null(AutomationScript.FindElement(host.Engine, "Shown"));
        host.Step();
        Assert.Equal(0, Drawn(host.Engine.Draw, Red));
    }

    [Fact]
    public void A_control_shown_again_draws_with_its_look_at_once()
    {
        var canvas = UIBuild.Canvas("Screen");
        UIBuild.Button(canvas.Transform, "Go", "Go", UIAnchor.Center, Vector2.Zero, new Vector2(200, 80), Red);
        host.Engine.Scenes.ActiveScene.Add(canvas.SceneObject);
        // The reference is taken after thirty frames, but showing again gets a single step, so a
        // look that eases in over several frames would fail.
        host.RunFrames(30);
        var before = Colours();

        canvas.SceneObject.SetActive(false);
        host.Step();
        canvas.SceneObject.SetActive(true);
        host.Step();

        Assert.Equal(before, Colours());
    }

    /// <summary>
    /// Copies the colours into a new array, so later frames cannot change a result already taken.
    /// </summary>
    private Color[] Colours()
    {
        var list = host.Engine.Draw.Screen;
        var colours = new Color[list.Count];
        for (var i = 0; i < list.Count; i++) colours[i] = list[i].Color;
        return colours;
    }
}
