using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Orvane.Runtime.Raylib;

/// <summary>
/// Saves drawn frames as PNG: the reference area of the window (no bars) at the window's resolution,
/// read back after drawing and before the frame is shown.
/// </summary>
internal sealed class WindowScreenshots : IScreenshotService
{
    private readonly List<string> pending = new();
    private readonly EngineLog log;

    public WindowScreenshots(EngineLog log) => this.log = log;

    public int Written { get; private set; }
    public bool HasPending => pending.Count > 0;

    public void Capture(string path) => pending.Add(path);

    /// <summary>Writes every requested shot of the frame just drawn.</summary>
    public void WritePending(in Letterbox box)
    {
        if (pending.Count == 0) return;
        // Shapes are batched: send them to the screen before reading it.
        Rlgl.DrawRenderBatchActive();
        var image = RL.LoadImageFromScreen();
        try
        {
            var vp = box.Viewport;
            if (vp.Width > 0 && vp.Height > 0 && (vp.Width != image.Width || vp.Height != image.Height))
                RL.ImageCrop(ref image, new Rectangle(vp.X, vp.Y, vp.Width, vp.Height));
            foreach (var path in pending) Write(image, path);
        }
        finally
        {
            RL.UnloadImage(image);
            pending.Clear();
        }
    }

    private void Write(Image image, string path)
    {
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            if (RL.ExportImage(image, path))
            {
                Written++;
                log.Info($"[Screenshot] Saved {path}");
            }
            else log.Error($"[Screenshot] Could not write {path}");
        }
        catch (Exception e)
        {
            log.Error($"[Screenshot] Could not write {path}: {e.Message}");
        }
    }
}
