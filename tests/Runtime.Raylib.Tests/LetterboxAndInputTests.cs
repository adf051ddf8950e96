/*
 * Checks the arithmetic and tables between the desktop and the game: fitting the 1920x1080
 * reference screen into a window, mapping pointer positions back, the stick dead zone, the start
 * info for opening a link, and the key map. The tests work on plain values and open no window, and
 * they share only the reference size.
 */
using System.Numerics;

namespace Orvane.Runtime.Raylib.Tests;

public sealed class LetterboxAndInputTests
{
    private static readonly Vector2 Reference = new(1920, 1080);

    [Theory]
    // window w, h, expected scale, expected offset x, y
    [InlineData(1920, 1080, 1f, 0f, 0f)]
    [InlineData(960, 540, 0.5f, 0f, 0f)]
    [InlineData(1200, 540, 0.5f, 120f, 0f)]   // wider than 16:9: bars left and right
    [InlineData(960, 700, 0.5f, 0f, 80f)]     // taller: bars above and below
    public void The_reference_screen_is_fitted_and_centred(int w, int h, float scale, float x, float y)
    {
        // The expected scale is the smaller of w/1920 and h/1080, with the space left over split
        // evenly. For 1200x540 that is min(0.625, 0.5) = 0.5, so the picture is 960 wide and each
        // side bar is (1200 - 960) / 2 = 120.
        var box = new Letterbox(w, h, Reference);
        Assert.Equal(scale, box.Scale, 4);
        Assert.Equal(new Vector2(x, y), box.Offset);
        Assert.Equal(new PixelRect((int)x, (int)y, (int)(1920 * scale), (int)(1080 * scale)), box.Viewport);
    }

    [Fact]
    public void Window_pixels_map_back_to_reference_pixels_through_the_bars()
    {
        var box = new Letterbox(1200, 540, Reference);
        Assert.Equal(new Vector2(0, 0), box.WindowToReference(new Vector2(120, 0)));
        // The offset comes off before the scale is divided out: (1080 - 120) / 0.5 = 1920.
        Assert.Equal(new Vector2(1920, 1080), box.WindowToReference(new Vector2(1080, 540)));
        // In a bar the pointer is off the reference screen, not clamped onto it.
        Assert.True(box.WindowToReference(new Vector2(10, 10)).X < 0);
        // The matrix takes (333, 777) to (286.5, 388.5). Floats hold these halves exactly, so the
        // way back can be compared without a tolerance.
        var round = Vector2.Transform(new Vector2(333, 777), box.ReferenceToWindow);
        Assert.Equal(new Vector2(333, 777), box.WindowToReference(round));
    }

    [Fact]
    public void A_minimized_window_has_a_usable_letterbox()
    {
        // A plain fit would give scale 0 here, and mapping back to the reference screen would then
        // divide by zero.
        var box = new Letterbox(0, 0, Reference);
        Assert.True(box.Scale > 0 && float.IsFinite(box.Scale));
    }

    [Theory]
    [InlineData(0.1f, 0.1f, 0f, 0f)]       // inside the dead zone
    [InlineData(1f, 0f, 1f, 0f)]           // full travel stays full
    [InlineData(0.6f, 0f, 0.5f, 0f)]       // halfway past the dead zone reads half
    [InlineData(0f, -1f, 0f, -1f)]
    public void The_stick_dead_zone_is_radial_and_rescaled(float x, float y, float ex, float ey)
    {
        // The rows fit a dead zone of 0.2 on the stick's length, with the rest stretched to 0..1:
        // (0.6 - 0.2) / 0.8 = 0.5. The point (0.1, 0.1) has length 0.14 and reads as zero.
        var v = WindowInputReader.ApplyDeadZone(new Vector2(x, y));
        Assert.Equal(ex, v.X, 3);
        Assert.Equal(ey, v.Y, 3);
    }

    [Theory]
    [InlineData("https://example.com/a?b=1&c=$(rm -rf ~)")]
    [InlineData("http://example.com/\"; echo hi")]
    public void Links_are_handed_to_the_opener_as_one_argument_without_a_shell(string url)
    {
        // Only the start info is built, so nothing is launched. On Windows the link itself is the
        // file name; elsewhere it must be the sole entry of ArgumentList, where quotes, spaces and
        // $( ) stay plain text.
        var info = DesktopUrlOpener.StartInfo(url);
        if (OperatingSystem.IsWindows())
        {
            Assert.Equal(url, info.FileName);
            return;
        }
        Assert.False(info.UseShellExecute);
        Assert.DoesNotContain("sh", info.FileName.Split('/').Last());
        Assert.Equal(new[] { url }, info.ArgumentList.ToArray());
        Assert.Equal("", info.Arguments);
    }

    [Fact]
    public void Every_mapped_window_key_feeds_a_real_game_key()
    {
        Assert.All(KeyMap.Keys, k => Assert.True(k.Game != Key.None && k.Game < Key.Count));
        // Samples both ends of the letter, digit and function key runs, where a wrong bound would
        // show first.
        foreach (var key in new[] { Key.A, Key.Z, Key.D0, Key.D9, Key.F1, Key.F12, Key.Space, Key.Escape, Key.Left, Key.LeftShift })
            Assert.Contains(KeyMap.Keys, k => k.Game == key);
    }
}
