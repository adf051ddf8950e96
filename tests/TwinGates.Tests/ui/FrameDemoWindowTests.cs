/*
 * Shows the FrameDemo screen in a real window, has a script click the popup's close button, and
 * checks that the menu comes to the top. The script takes one picture before the click and one
 * after. Besides the HUD's own state, the test compares the pixel at FrameDemo.Probe in each
 * picture with the colour of the card that should be visible there.
 */
using Orvane.Engine.UI;
using Orvane.Runtime;
using Orvane.Runtime.Automation;
using Orvane.Runtime.Raylib;
using RL = Raylib_cs.Raylib;

namespace TwinGates.Tests.UI;

/// <summary>
/// The demo screen in a real window, driven by an automation script through the input layer. Skipped
/// (passing) where there is no display; the test script runs it under a virtual X server.
/// </summary>
public sealed class FrameDemoWindowTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("twingates-ui-demo-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    [Fact]
    public void A_scripted_click_on_the_close_button_uncovers_the_frame_below()
    {
        if (!HasDisplay) return;
        var before = Path.Combine(folder, "before.png");
        var after = Path.Combine(folder, "after.png");
        var scriptFile = Path.Combine(folder, "demo.txt");
        // The waits outlast the animations: 0.6 seconds against a pop-in of 0.25, and 0.5 seconds
        // against a fade of 0.2. Shorter ones could catch the cards half scaled or half faded and
        // spoil the colour checks.
        File.WriteAllText(scriptFile, $"""
            # The popup shows over the menu; its close button hides it.
            wait 0.6
            expect-top PopupFrame
            screenshot {before}
            click PopupFrame/Card/btnClose
            wait 0.5
            expect-top MenuFrame
            screenshot {after}
            """);

        // Built without the game, in the game's palette.
        UITheme.Apply();
        // The host comes before the camera, the HUD and the script, since building the demo uses
        // the current engine's active scene.
        using var host = new WindowHost(new EngineOptions(), new WindowOptions { Audio = false, Width = 1280, Height = 720 });
        SceneObject.Create("Camera").AddComponent<Camera>();
        var hud = FrameDemo.Build();
        FrameDemo.Show(hud);
        var script = AutomationScript.Load(scriptFile);
        script.AttachTo(host);
        // Bounds the run in case a step hangs. The script's own waits add up to only 1.1 seconds.
        host.StopAfterGameSeconds = 20f;
        host.Run();

        // Kept for a look at the result when asked.
        var keep = Environment.GetEnvironmentVariable("ORVANE_KEEP_SHOTS");
        if (!string.IsNullOrEmpty(keep))
        {
            // Copied before the assertions, so the pictures are kept when the test fails too. The
            // target folder must already exist.
            File.Copy(before, Path.Combine(keep, "ui-demo-before.png"), true);
            File.Copy(after, Path.Combine(keep, "ui-demo-after.png"), true);
        }
        Assert.True(script.Finished);
        Assert.False(script.Failed, script.FailureMessage);
        Assert.IsType<MenuFrame>(hud.Peek());
        Assert.Equal(FrameDemo.PopupCard, Pixel(before, FrameDemo.Probe), new ColorNear());
        Assert.Equal(FrameDemo.MenuCard, Pixel(after, FrameDemo.Probe), new ColorNear());
    }

    private static Color Pixel(string png, System.Numerics.Vector2 reference)
    {
        var image = RL.LoadImage(png);
        try
        {
            // Converts reference pixels to picture pixels. The one factor, taken from the width,
            // serves both axes.
            var scale = image.Width / DrawContext.ReferenceWidth;
            var c = RL.GetImageColor(image, (int)(reference.X * scale), (int)(reference.Y * scale));
            return new Color(c.R / 255f, c.G / 255f, c.B / 255f);
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }

    /// <summary>
    /// Accepts a difference below 0.05 per channel, about 12 steps of 255, to allow for rounding in
    /// drawing and in the 8-bit picture.
    /// </summary>
    private sealed class ColorNear : IEqualityComparer<Color>
    {
        public bool Equals(Color a, Color b) => Math.Abs(a.R - b.R) < 0.05f && Math.Abs(a.G - b.G) < 0.05f && Math.Abs(a.B - b.B) < 0.05f;
        /// <summary>
        /// Colours that count as equal must share a hash code, and nearness gives no finer key, so
        /// they all get the same one.
        /// </summary>
        public int GetHashCode(Color c) => 0;
    }
}
