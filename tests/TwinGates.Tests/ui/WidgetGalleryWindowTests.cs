/*
 * Lays out one of each kind of widget on a canvas in a real window, lets the host write a
 * screenshot, and reads single pixels back from it. The positions sampled are worked out from the
 * same offsets the widgets were placed with, so a widget drawn elsewhere or in the wrong state
 * gives the wrong colour. Only the switches and the progress bar are checked this way; the other
 * widgets are there for the picture.
 */
using System.Numerics;
using Orvane.Runtime;
using Orvane.Runtime.Raylib;
using Orvane.Runtime.UI;
using RL = Raylib_cs.Raylib;

namespace TwinGates.Tests.UI;

/// <summary>Every kind of widget in one real window, pictured; skipped without a display.</summary>
public sealed class WidgetGalleryWindowTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("twingates-ui-gallery-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Switches_sliders_bars_and_icons_draw_where_they_are_laid_out()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return;
        var shot = Path.Combine(folder, "gallery.png");
        // Built without the game, in the game's palette.
        UITheme.Apply();
        // The host itself writes the screenshot to this path during the run, so the file may be
        // read only after Run returns.
        using var host = new WindowHost(new EngineOptions(), new WindowOptions { Audio = false, Width = 1280, Height = 720, ScreenshotPath = shot });
        SceneObject.Create("Camera").AddComponent<Camera>();
        var canvas = UIBuild.Canvas("Gallery");
        var t = canvas.Transform;
        UIBuild.Panel(t, "Background", UIAnchor.Stretch, Vector2.Zero, Vector2.Zero, UITheme.SurfaceAlt, 0f, shadow: false);
        UIBuild.Text(t, "txtTitle", "Widgets <color=#3A86FF>gallery</color> <size=40>(rich text)</size>", UIAnchor.StretchTop, new Vector2(0, 30), new Vector2(0, 100), UITheme.TitleSize, bold: true);
        UIBuild.Button(t, "btnPlay", "Play", UIAnchor.TopLeft, new Vector2(80, 180), new Vector2(380, UITheme.ButtonHeight), UITheme.Success, Icons.Play);
        var focused = UIBuild.Button(t, "btnShop", "Shop", UIAnchor.TopLeft, new Vector2(80, 340), new Vector2(380, UITheme.ButtonHeight), UITheme.Accent, Icons.Gift);
        var off = UIBuild.Button(t, "btnLocked", "Locked", UIAnchor.TopLeft, new Vector2(80, 500), new Vector2(380, UITheme.ButtonHeight), UITheme.Primary, Icons.Lock);
        // Shows the button in its disabled look beside the enabled ones.
        off.Interactable = false;
        UIBuild.IconButton(t, "btnPause", Icons.Pause, UIAnchor.TopRight, new Vector2(-60, 40), 120f, UITheme.Warning);
        var on = UIBuild.Switch(t, "toggleMusic", true, UIAnchor.TopLeft, new Vector2(600, 200));
        UIBuild.Switch(t, "toggleSound", false, UIAnchor.TopLeft, new Vector2(600, 320));
        UIBuild.CheckBox(t, "toggleVibrate", true, UIAnchor.TopLeft, new Vector2(800, 200));
        UIBuild.Slider(t, "volume", 0.7f, UIAnchor.TopLeft, new Vector2(600, 460), new Vector2(600, 56));
        var bar = UIBuild.ProgressBar(t, "progress", 0.4f, UIAnchor.TopLeft, new Vector2(600, 580), new Vector2(600, 44));
        var i = 0;
        foreach (var icon in new[] { Icons.Coin, Icons.Heart, Icons.Star, Icons.Gear, Icons.Home, Icons.Replay, Icons.Skip, Icons.ArrowLeft,
                     Icons.ArrowRight, Icons.Close, Icons.Check, Icons.Sound, Icons.Music, Icons.Video, Icons.Paw, Icons.Shirt, Icons.Spin, Icons.Calendar })
        {
            // Places 18 icons in two rows of nine: i % 9 is the column and i / 9, an integer
            // division, the row. Icon 10 lands in column 1 of row 1, at x = 80 + 195 = 275 and y =
            // 700 + 180 = 880.
            var back = UIBuild.Panel(t, "icon" + i, UIAnchor.TopLeft, new Vector2(80 + i % 9 * 195, 700 + i / 9 * 180), new Vector2(160, 160), UITheme.SurfaceDark, 24f);
            UIBuild.Image(back.Transform, "img", icon, UIAnchor.Center, Vector2.Zero, new Vector2(110, 110));
            i++;
        }
        UIBuild.Text(t, "txtWrap", "A long caption that wraps onto more than one line inside its box.", UIAnchor.TopLeft, new Vector2(1300, 200), new Vector2(520, 300), UITheme.BodySize, UITheme.TextDark, TextAlignment.UpperLeft);
        // The finished tree is added to the scene in one go, after all widgets are in it.
        host.Engine.Scenes.ActiveScene.Add(canvas.SceneObject);
        // One frame runs with the canvas in the scene before a widget in it is given the focus.
        host.Step();
        EventSystem.Current.SetFocus(focused);
        // A short run is enough, as nothing here has to be clicked or waited for.
        host.StopAfterGameSeconds = 0.3f;
        host.Run();

        var keep = Environment.GetEnvironmentVariable("ORVANE_KEEP_SHOTS");
        // Done before the checks, so the picture survives a failure. The folder named by the
        // variable must exist.
        if (!string.IsNullOrEmpty(keep)) File.Copy(shot, Path.Combine(keep, "ui-gallery.png"), true);
        var image = RL.LoadImage(shot);
        try
        {
            // The picture is 1280 wide while positions are in reference pixels, so each point is
            // scaled before it is read. One factor serves both axes.
            var scale = image.Width / DrawContext.ReferenceWidth;
            Color At(Vector2 p)
            {
                var c = RL.GetImageColor(image, (int)(p.X * scale), (int)(p.Y * scale));
                return new Color(c.R / 255f, c.G / 255f, c.B / 255f);
            }
            // Allows just under 0.06 per channel, about 15 steps of 255, for rounding and
            // blending.
            bool Near(Color a, Color b) => Math.Abs(a.R - b.R) < 0.06f && Math.Abs(a.G - b.G) < 0.06f && Math.Abs(a.B - b.B) < 0.06f;
            // The lit track of the switch that is on, the grey one of the switch that is off.
            Assert.True(Near(UITheme.Success, At(new Vector2(600 + 40, 200 + 10))));
            // Both switch samples lie 10 below the widget's top edge: 40 in from the left for the
            // one that is on, 120 in for the one that is off.
            Assert.True(Near(UITheme.Disabled, At(new Vector2(600 + 120, 320 + 10))));
            // The bar is filled to 40 %: green at 30 %, its track at 70 %.
            Assert.True(Near(UITheme.Success, At(new Vector2(600 + 180, 602))));
            // The bar starts at x = 600 and is 600 wide, so a fill of 0.4 ends at 840. The samples
            // at 780 and 1020 fall on either side of that, and y = 602 is the middle of its
            // height, 580 + 44 / 2.
            Assert.True(Near(UITheme.Track, At(new Vector2(600 + 420, 602))));
            // Drawing and focusing must not have changed the widgets' values, so the pixels above
            // were judged against the right state.
            Assert.True(on.IsOn);
            Assert.Equal(0.4f, bar.FillAmount);
        }
        finally
        {
            // The image is native memory that the garbage collector does not free, so it is
            // released even when a check fails.
            RL.UnloadImage(image);
        }
    }
}
