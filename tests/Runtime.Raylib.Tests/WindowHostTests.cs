/*
 * Steps a window host frame by frame and checks the pixels of its screenshots, its draw-call
 * counts, the glyph places in its font atlases, its services and its input. Tests that call
 * Capture then step once more so that a frame is drawn and written, and read the file through Shot
 * after the host is disposed. Positions are in reference space and are scaled to the image, so the
 * same probe coordinates work at several window sizes.
 */
using System.Numerics;
using RL = Raylib_cs.Raylib;

namespace Orvane.Runtime.Raylib.Tests;

/// <summary>
/// Opens a real window; skipped (passing) on machines without a display. CI runs them under a virtual X server.
/// </summary>
public sealed class WindowHostTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so the GUID gives every test its own folder and
    /// parallel or earlier runs cannot leave a stale picture behind.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "orvane-window-tests-" + Guid.NewGuid().ToString("N"));

    private static bool HasDisplay => TestDisplay.Available;

    public void Dispose()
    {
        // A test that returned early or took no screenshot has no folder, and Directory.Delete
        // throws on a missing one.
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// Sets up the scene that the probes describe. The host comes first because SceneObject.Create
    /// takes no host or engine and relies on one being there. The caller owns the returned host and
    /// must dispose it; the options passed in are changed, not copied.
    /// </summary>
    private static WindowHost OpenGallery(WindowOptions options)
    {
        options.Audio = false;
        var host = new WindowHost(new EngineOptions(), options);
        SceneObject.Create("camera").AddComponent<Camera>();
        SceneObject.Create("gallery").AddComponent<ShapeGallery>();
        return host;
    }

    /// <summary>Reads a screenshot and looks pixels up by their reference-space position.</summary>
    private sealed class Shot
    {
        private readonly Raylib_cs.Color[,] pixels;
        private readonly float scale;

        /// <summary>
        /// Copies every pixel into a managed array and frees the native image at once, so a Shot
        /// needs no disposal. raylib images live in ordinary memory, which is why this works after
        /// the window has closed.
        /// </summary>
        public Shot(string path)
        {
            var image = RL.LoadImage(path);
            try
            {
                Width = image.Width;
                Height = image.Height;
                pixels = new Raylib_cs.Color[Width, Height];
                for (var y = 0; y < Height; y++)
                for (var x = 0; x < Width; x++)
                    pixels[x, y] = RL.GetImageColor(image, x, y);
            }
            finally
            {
                RL.UnloadImage(image);
            }
            // Pixels per reference unit. With a reference width of 1920, a 960-pixel shot gives
            // 0.5, so a probe at (200, 200) reads pixel (100, 100). The one scale serves both
            // axes, which holds only while the shot keeps the reference's proportions.
            scale = Width / DrawContext.ReferenceWidth;
        }

        public int Width { get; }
        public int Height { get; }

        /// <summary>
        /// The casts drop the fraction, and the clamps turn a position beyond the picture into its
        /// nearest edge pixel instead of an index error.
        /// </summary>
        public Raylib_cs.Color At(float refX, float refY) =>
            pixels[Math.Clamp((int)(refX * scale), 0, Width - 1), Math.Clamp((int)(refY * scale), 0, Height - 1)];

        /// <summary>
        /// Allows 8 steps out of 255 on each channel, so slight rounding in drawing or saving does
        /// not fail a probe. Alpha is not compared.
        /// </summary>
        public bool Is(float refX, float refY, Color expected)
        {
            var c = At(refX, refY);
            return Math.Abs(c.R - expected.R8) <= 8 && Math.Abs(c.G - expected.G8) <= 8 && Math.Abs(c.B - expected.B8) <= 8;
        }

        /// <summary>
        /// Steps by 1 / scale, which is one image pixel, so the result is in pixels of the shot,
        /// not reference units. At scale 0.5 a box of 600 by 100 units is looked at in about 300 by
        /// 50 samples. The far edges are left out.
        /// </summary>
        public int CountNear(float x0, float y0, float x1, float y1, Color expected)
        {
            var n = 0;
            for (var y = y0; y < y1; y += 1f / scale)
            for (var x = x0; x < x1; x += 1f / scale)
                if (Is(x, y, expected)) n++;
            return n;
        }
    }

    /// <summary>
    /// Pairs points that a shape must cover with nearby points that it must leave as background, so
    /// a shape that is too large fails as surely as a missing one. The coordinates follow the
    /// layout in ShapeGallery: moving a shape there means moving its probes here.
    /// </summary>
    public static IEnumerable<object[]> Probes()
    {
        var bg = ShapeGallery.Background;
        // name, reference x, y, colour expected there
        yield return new object[] { "rect inside", 200f, 200f, ShapeGallery.RectColor };
        yield return new object[] { "rounded rect inside", 500f, 200f, ShapeGallery.RoundedColor };
        // A square corner would cover this point, so finding background here shows that the radius
        // was applied.
        yield return new object[] { "rounded rect's cut corner", 404f, 104f, bg };
        yield return new object[] { "rect outline band", 705f, 200f, ShapeGallery.OutlineColor };
        yield return new object[] { "rect outline hollow", 800f, 200f, bg };
        yield return new object[] { "circle centre", 1100f, 200f, ShapeGallery.CircleColor };
        // This point is 90 left of and 90 above the centre probe, about 127 units away, so a
        // circle with a smaller radius leaves it empty while its bounding box would fill it.
        yield return new object[] { "circle's bounding-box corner", 1010f, 110f, bg };
        yield return new object[] { "ring band", 1490f, 200f, ShapeGallery.RingColor };
        yield return new object[] { "ring hole", 1400f, 200f, bg };
        yield return new object[] { "sector inside (y down: 0..90° is lower right)", 1750f, 250f, ShapeGallery.SectorColor };
        yield return new object[] { "sector outside", 1650f, 150f, bg };
        yield return new object[] { "thick line", 300f, 505f, ShapeGallery.LineColor };
        yield return new object[] { "beside the line", 300f, 530f, bg };
        yield return new object[] { "polygon", 700f, 500f, ShapeGallery.PolygonColor };
        yield return new object[] { "polyline edge", 1000f, 402f, ShapeGallery.PolylineColor };
        yield return new object[] { "closing edge of the polyline", 902f, 500f, ShapeGallery.PolylineColor };
        yield return new object[] { "inside the polyline", 1000f, 500f, bg };
        yield return new object[] { "triangle", 1250f, 450f, ShapeGallery.TrianglesColor };
        yield return new object[] { "beyond the triangle's slanted side", 1380f, 580f, bg };
        yield return new object[] { "inside the clip", 1550f, 450f, ShapeGallery.ClippedColor };
        yield return new object[] { "clipped away", 1470f, 370f, bg };
        // Turning the square pushes a corner out past its old side here and pulls it in from its
        // old corner at the next probe; if the rotation were lost, both would fail.
        yield return new object[] { "rotated square's corner past its side", 1750f, 395f, ShapeGallery.RotatedColor };
        yield return new object[] { "rotated square's cut corner", 1705f, 405f, bg };
        yield return new object[] { "rounded outline's side", 1505f, 800f, ShapeGallery.RoundedOutlineColor };
        yield return new object[] { "rounded outline's cut corner", 1503f, 703f, bg };
        yield return new object[] { "rounded outline's hollow", 1600f, 800f, bg };
        yield return new object[] { "open polyline's first leg", 1100f, 700f, ShapeGallery.OpenLineColor };
        yield return new object[] { "open polyline's second leg", 1200f, 800f, ShapeGallery.OpenLineColor };
        // An edge from the last point back to the first would cross here.
        yield return new object[] { "open polyline is not closed", 1100f, 800f, bg };
        yield return new object[] { "world rect through the camera", 960f, 972f, ShapeGallery.WorldColor };
        // Measured from (800, 800), this point 85 units to the right is covered while the next
        // one, only 55 units up, is not. No plain circle around that centre could give both.
        yield return new object[] { "stretched circle, past its radius sideways", 885f, 800f, ShapeGallery.EllipseColor };
        yield return new object[] { "stretched circle, not past it upwards", 800f, 745f, bg };
        // The two mirrored probes lie 40 units either side of x = 1400, so a sector drawn without
        // the mirroring would swap their colours.
        yield return new object[] { "mirrored sector, lower left", 1360f, 1020f, ShapeGallery.MirroredColor };
        yield return new object[] { "mirrored sector, not lower right", 1440f, 1020f, bg };
    }

    [Fact]
    public void Every_shape_kind_is_drawn_where_and_in_the_colour_it_was_asked()
    {
        if (!HasDisplay) return;
        var path = Path.Combine(folder, "gallery.png");
        using (var host = OpenGallery(new WindowOptions { Width = 960, Height = 540 }))
        {
            for (var i = 0; i < 10; i++) host.Step();
            var screenshots = host.Engine.Services.Get<IScreenshotService>()!;
            // Capture only asks for the picture; the next Step draws the frame and writes it,
            // which is why Written is read after that step.
            screenshots.Capture(path);
            host.Step();
            Assert.Equal(1, screenshots.Written);
            // Every shape on one texture: the shapes, the title's glyphs and the clip's own run are a few draws.
            var drawn = host.LastFrame.Render;
            // The lower bound fails when nothing was drawn, the upper one when some shape breaks
            // the batch and starts extra draw calls.
            Assert.InRange(drawn.DrawCalls, 1, 6);
            Assert.InRange(drawn.Triangles, 100, 2000);
        }

        var shot = new Shot(path);
        Assert.Equal(960, shot.Width);
        Assert.Equal(540, shot.Height);
        // Misses are collected instead of asserted one at a time, so a single run reports each
        // wrong probe along with the colour found there.
        var wrong = new List<string>();
        foreach (var probe in Probes())
        {
            // Unboxing needs the exact type: a probe row written with 200 instead of 200f would
            // throw InvalidCastException here.
            var (name, x, y, color) = ((string)probe[0], (float)probe[1], (float)probe[2], (Color)probe[3]);
            if (!shot.Is(x, y, color)) wrong.Add($"{name} at ({x}, {y}): {shot.At(x, y)}");
        }
        Assert.Empty(wrong);
        // The title's glyphs are there: plenty of white inside its box, none above it.
        Assert.True(shot.CountNear(100, 700, 700, 800, ShapeGallery.TextColor) > 500);
        Assert.Equal(0, shot.CountNear(100, 640, 700, 690, ShapeGallery.TextColor));
    }

    [Fact]
    public void Large_texts_get_their_new_glyphs_in_the_frame_that_asks_and_earlier_texts_keep_theirs()
    {
        if (!HasDisplay) return;
        var path = Path.Combine(folder, "titles.png");
        using (var host = new WindowHost(new EngineOptions(), new WindowOptions { Width = 960, Height = 540, Audio = false }))
        {
            var titles = SceneObject.Create("titles").AddComponent<LargeTitles>();
            // These two steps bring up the first two texts. The third is first asked for in the
            // captured frame, so letters that arrived a frame late would be missing from the
            // picture.
            host.Step();
            host.Step();
            // The third text's frame: its letters join the atlas the first two already drew from.
            var screenshots = host.Engine.Services.Get<IScreenshotService>()!;
            screenshots.Capture(path);
            host.Step();
        }
        var shot = new Shot(path);
        var ink = LargeTitles.Ink;
        Assert.True(shot.CountNear(100, 130, 300, 400, ink) > 2000, "the first text");
        Assert.True(shot.CountNear(100, 530, 800, 800, ink) > 4000, "the second text");
        Assert.True(shot.CountNear(1100, 530, 1600, 800, ink) > 4000, "the third text");
        // No text belongs above the third one, so ink here would mean glyphs drawn in the wrong
        // place.
        Assert.Equal(0, shot.CountNear(1100, 100, 1800, 400, ink));
    }

    /// <summary>
    /// Lays out six buttons that do not touch, each with a label inside it. No later button
    /// overlaps an earlier label, so the labels can wait and be drawn together; only the cover
    /// overlaps one and forces it out first.
    /// </summary>
    private sealed class LabelledButtons : Component, IDrawable
    {
        public static readonly Color Button = new(0.2f, 0.4f, 0.9f);
        public static readonly Color Ink = new(1f, 1f, 1f);
        public static readonly Color Cover = new(0.9f, 0.2f, 0.2f);

        public void Draw(DrawContext context)
        {
            var list = context.Screen;
            for (var i = 0; i < 6; i++)
            {
                // Buttons are 120 high and start 150 apart, at 80, 230 and so on up to 830, which
                // leaves a gap of 30 between them.
                var y = 80f + i * 150f;
                list.Rect(new Vector2(100f, y), new Vector2(700f, y + 120f), Button, 20f);
                list.Text("MMMM", new Vector2(140f, y + 20f), 72f, Ink);
            }
            // Drawn after the first label, over it: it must cover it.
            list.Rect(new Vector2(120f, 80f), new Vector2(700f, 200f), Cover);
        }
    }

    [Fact]
    public void Labelled_buttons_take_few_draw_calls_and_a_shape_drawn_over_a_label_still_covers_it()
    {
        if (!HasDisplay) return;
        var path = Path.Combine(folder, "labels.png");
        int calls;
        using (var host = new WindowHost(new EngineOptions(), new WindowOptions { Width = 960, Height = 540, Audio = false }))
        {
            SceneObject.Create("camera").AddComponent<Camera>();
            SceneObject.Create("buttons").AddComponent<LabelledButtons>();
            for (var i = 0; i < 3; i++) host.Step();
            host.Engine.Services.Get<IScreenshotService>()!.Capture(path);
            host.Step();
            // Taken while the host is still open. Strictly in order, six buttons, six labels and
            // the cover would make up to 13 separate runs, well above the limit of 5 below.
            calls = host.LastFrame.Render.DrawCalls;
        }
        // In order it would be a call per button and per label; the labels wait and go together.
        Assert.InRange(calls, 1, 5);
        var shot = new Shot(path);
        // This box lies within the first button and under the cover. The next count uses the same
        // box moved down by 150 to the second button, which proves that the label's ink would be
        // found if nothing hid it.
        Assert.Equal(0, shot.CountNear(140, 100, 680, 190, LabelledButtons.Ink));
        var second = shot.CountNear(140, 250, 680, 340, LabelledButtons.Ink);
        Assert.True(second > 300, $"the second label: {second} pixels of ink");
    }

    [Theory]
    [InlineData("Twin Gates", 100f)]
    [InlineData("ABCDEFGHIJKLMNOPQRSTUVWXYZ", 150f)]
    [InlineData("\u2014", 190f)]
    [InlineData("WWW MMM @@@ %%%", 300f)]
    public void Every_glyph_of_a_large_text_has_a_place_of_its_own_in_its_atlas(string text, float pixels)
    {
        if (!HasDisplay) return;
        using var host = new WindowHost(new EngineOptions(), new WindowOptions { Width = 320, Height = 180, Audio = false });
        // Declared after the host, so it is disposed before it: the atlas textures need the
        // window's graphics context to be loaded and freed.
        using var fonts = new FontAtlases(TextMeasuring.FontFile(bold: false), TextMeasuring.FontFile(bold: true));
        var atlas = fonts.For(1, pixels, text);
        var font = atlas.Font;
        var places = new List<Raylib_cs.Rectangle>();
        // Distinct is needed because a repeated letter, such as the W in "WWW", has one shared
        // place and would be reported as overlapping itself.
        foreach (var c in text.Where(GlyphSet.IsDrawn).Distinct())
        {
            var r = atlas.PlaceOf(fonts.Drawn(c));
            Assert.True(r.Width > 0 && r.Height > 0 && r.X >= 0 && r.Y >= 0 && r.X + r.Width <= font.Texture.Width && r.Y + r.Height <= font.Texture.Height, $"'{c}' at {r.X},{r.Y} {r.Width}x{r.Height} in {font.Texture.Width}x{font.Texture.Height}");
            // Two rectangles overlap when their ranges cross on both axes. The comparisons are
            // strict, so neighbours may share an edge: 0 to 10 and 10 to 20 pass.
            Assert.DoesNotContain(places, p => p.X < r.X + r.Width && r.X < p.X + p.Width && p.Y < r.Y + r.Height && r.Y < p.Y + p.Height);
            places.Add(r);
        }
    }

    [Fact]
    public void A_wide_window_shows_the_reference_screen_centred_between_black_bars()
    {
        if (!HasDisplay) return;
        var path = Path.Combine(folder, "wide.png");
        // At a height of 540 the reference area is 960 wide, which leaves a bar of (1200 - 960) /
        // 2 = 120 pixels on each side.
        using (var host = OpenGallery(new WindowOptions { Width = 1200, Height = 540 }))
        {
            for (var i = 0; i < 3; i++) host.Step();
            host.Engine.Services.Get<IScreenshotService>()!.Capture(path);
            host.Step();
        }
        // Shots keep only the reference area: 960×540 of the 1200×540 window.
        var shot = new Shot(path);
        Assert.Equal(960, shot.Width);
        Assert.Equal(540, shot.Height);
        // Reads pixel (100, 100) of the shot. Had the bars been kept, that pixel would fall inside
        // the 120-pixel left bar and be black.
        Assert.True(shot.Is(200, 200, ShapeGallery.RectColor));
    }

    [Fact]
    public void Running_until_the_time_limit_quits_and_saves_the_last_frame()
    {
        if (!HasDisplay) return;
        var path = Path.Combine(folder, "last.png");
        var quitting = 0;
        using (var host = OpenGallery(new WindowOptions { Width = 640, Height = 360, ScreenshotPath = path }))
        {
            host.Engine.Quitting += () => quitting++;
            // The limit makes Run return by itself; without it the loop would wait for someone to
            // close the window.
            host.StopAfterGameSeconds = 0.25f;
            Assert.Equal(0, host.Run());
            // Rules out a run that stopped on its very first frame and so never reached the time
            // limit.
            Assert.True(host.Engine.Time.FrameCount > 1);
        }
        // Checked after the host is disposed, so a second Quitting raised while closing would be
        // counted too.
        Assert.Equal(1, quitting);
        Assert.True(new Shot(path).Is(200, 200, ShapeGallery.RectColor));
    }

    [Fact]
    public void The_window_host_offers_its_services_and_measures_like_the_headless_one()
    {
        if (!HasDisplay) return;
        // Audio is not switched off here as it is in the screenshot tests, since an audio backend
        // is asked for below.
        using var host = new WindowHost(new EngineOptions(), new WindowOptions { Width = 320, Height = 180 });
        Assert.NotNull(host.Engine.Services.Get<IScreenshotService>());
        Assert.NotNull(host.Engine.Services.Get<IUrlOpener>());
        // A device or, where there is none, the silent stand-in; either way the window sets it up, once its
        // first frame is shown.
        host.Step();
        Assert.NotNull(host.Engine.Services.Get<IAudioBackend>());
        var measurer = host.Engine.Services.Get<ITextMeasurer>();
        // Sharing the one measurer is what makes text layout come out the same with a window and
        // without.
        Assert.Same(TextMeasuring.Shared, measurer);
        Assert.True(host.DrawsFrames);
    }

    [Fact]
    public void Input_set_by_a_script_is_not_undone_by_idle_devices()
    {
        if (!HasDisplay) return;
        using var host = new WindowHost(new EngineOptions(), new WindowOptions { Width = 320, Height = 180 });
        var script = new InjectedInput();
        host.AddInputSource(script);
        // No release follows, so Space must stay down for the rest of the test.
        script.Press(Key.Space);
        script.MovePointer(new Vector2(500, 400));
        // The first step takes in the script's input. In the five that follow the real keyboard
        // and mouse are idle, and a device that wrote its own state every frame would lift Space
        // or move the pointer.
        host.Step();
        for (var i = 0; i < 5; i++)
        {
            host.Step();
            Assert.True(Input.GetKey(Key.Space));
            Assert.Equal(new Vector2(500, 400), Input.PointerPosition);
        }
        // Focus under a bare X server depends on which test window came before, so only pausing is checked.
        Assert.False(host.Engine.Paused);
    }
}
