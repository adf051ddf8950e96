using System.Diagnostics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Orvane.Runtime.Raylib;

/// <summary>
/// The game in a desktop window: real frame times, the devices read each frame, the draw lists shown
/// in the 1920×1080 reference space scaled to the window with black bars, and the window's life
/// (minimize, focus, close) turned into the engine's pause, focus and quit events.
/// </summary>
public sealed class WindowHost : Host
{
    /// <summary>When this environment variable is "1", the host writes <see cref="FirstFrameMarker"/> to standard error once the first frame is shown (start-up timing).</summary>
    public const string ReportFirstFrameVariable = "ORVANE_REPORT_FIRST_FRAME";
    public const string FirstFrameMarker = "[WindowHost] First frame shown";

    // The window library keeps one window per process.
    private static bool windowOpen;
    // The options of a window opened by Open for the host still to be made.
    private static WindowOptions? openedAhead;

    private readonly WindowControl windowControl = new();
    private readonly RealClock clock = new();
    private readonly WindowOptions options;
    private readonly FontAtlases fonts;
    private readonly FrameRenderer renderer;
    private readonly WindowInputReader input = new();
    private readonly WindowScreenshots screenshots;
    private readonly FramePacer pacer = FramePacer.ForStopwatch(PreciseSleep.Until);
    private readonly FrameLog? frameLog = FrameLog.FromEnvironment();
    private long frameStart;
    private long frameAllocatedStart;
    private long frames;
    private FrameReport current;
    private Letterbox box;
    private int appliedFrameRate = int.MinValue;
    private bool minimized;
    private bool? focused;
    private bool disposed;
    private bool reportFirstFrame = Environment.GetEnvironmentVariable(ReportFirstFrameVariable) == "1";
    private bool soundDeviceToOpen;

    public WindowHost(EngineOptions engineOptions, WindowOptions window) : base(engineOptions)
    {
        if (!ReferenceEquals(openedAhead, window)) Open(window);
        openedAhead = null;
        options = window;

        // Escape is the game's back key, not a way out of the program.
        RL.SetExitKey(KeyboardKey.Null);
        RL.SetWindowMinSize(320, 180);
        // Shapes are built in whatever winding their transform leaves them; draw both faces.
        Rlgl.DisableBackfaceCulling();
        ApplyFrameRate();

        TextMeasuring.Install(Engine);
        fonts = new FontAtlases(TextMeasuring.FontFile(bold: false), TextMeasuring.FontFile(bold: true));
        if (!fonts.HasFonts) Engine.Log.Warning($"[WindowHost] No fonts in {TextMeasuring.FontsFolder}: text uses the built-in pixel font");
        renderer = new FrameRenderer(fonts, TextMeasuring.Shared);
        screenshots = new WindowScreenshots(Engine.Log);
        Engine.Services.Set<IScreenshotService>(screenshots);
        Engine.Services.Set<IUrlOpener>(new DesktopUrlOpener(Engine.Log));
        Engine.Services.Set<IWindowControl>(windowControl);
        soundDeviceToOpen = window.Audio;
        box = CurrentLetterbox();
    }

    /// <summary>
    /// Opens the window of the host about to be made with these options. Called before the host, the long
    /// wait for the display and its driver comes before the engine is built, while a spare core can compile
    /// what follows. Throws <see cref="InvalidOperationException"/> when no window can be opened.
    /// </summary>
    public static void Open(WindowOptions window)
    {
        if (windowOpen) throw new InvalidOperationException("a window is already open");
        // The window library ends the process when it finds no display; say so while we still can.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            throw new InvalidOperationException("no display to open a window on (DISPLAY is not set)");
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        // No multisampling: the software rasterizer pays for it on every pixel, and the shapes that need
        // smooth edges (circles, rounded corners) carry them in the shape atlas.
        var flags = ConfigFlags.ResizableWindow;
        if (window.VSync) flags |= ConfigFlags.VSyncHint;
        RL.SetConfigFlags(flags);
        RL.InitWindow(Math.Max(160, window.Width), Math.Max(90, window.Height), window.Title);
        if (!RL.IsWindowReady()) throw new InvalidOperationException("the window could not be opened");
        windowOpen = true;
        openedAhead = window;
    }

    public override IClock Clock => clock;
    public override bool DrawsFrames => true;
    public WindowOptions Options => options;

    /// <summary>The last whole frame: our work, the swap, what it allocated and drew.</summary>
    public FrameReport LastFrame { get; private set; }

    protected override void PollDevices(InputState state)
    {
        BeginFrameReport();
        ApplyFrameRate();
        if (RL.IsKeyPressed(KeyboardKey.F11)) windowControl.Toggle();
        box = CurrentLetterbox();
        ReadLifetimeEvents();
        input.Read(state, box);
    }

    protected override void Present(DrawContext frame)
    {
        RL.BeginDrawing();
        var drawing = Stopwatch.GetTimestamp();
        renderer.Render(frame, box);
        screenshots.WritePending(box);
        var submitted = Stopwatch.GetTimestamp();
        RL.EndDrawing();
        renderer.EndFrame();
        fonts.EndFrame();
        current = current with
        {
            WorkSeconds = Stopwatch.GetElapsedTime(frameStart, submitted).TotalSeconds,
            SwapSeconds = Stopwatch.GetElapsedTime(submitted).TotalSeconds,
            SubmitSeconds = Stopwatch.GetElapsedTime(drawing, submitted).TotalSeconds,
            Render = renderer.LastFrame,
        };
        if (reportFirstFrame)
        {
            reportFirstFrame = false;
            Console.Error.WriteLine(FirstFrameMarker);
        }
        if (soundDeviceToOpen)
        {
            // Once the first frame is on screen: the device's start (a sound server's, on a desktop) no longer
            // holds up the first picture, and nothing sounds before the game's managers are made, frames later.
            soundDeviceToOpen = false;
            RaylibAudioBackend.Install(Engine);
        }
    }

    protected override void AfterFrame() => pacer.EndFrame(Math.Max(0, Engine.TargetFrameRate));

    private void BeginFrameReport()
    {
        var now = Stopwatch.GetTimestamp();
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        if (frames > 0)
        {
            LastFrame = current with
            {
                IntervalSeconds = Stopwatch.GetElapsedTime(frameStart, now).TotalSeconds,
                AllocatedBytes = allocated - frameAllocatedStart,
            };
            frameLog?.Add(LastFrame);
        }
        frames++;
        current = new FrameReport(frames, 0, 0, 0, 0, 0, default);
        frameStart = now;
        frameAllocatedStart = allocated;
    }

    protected override bool WindowCloseRequested() => RL.WindowShouldClose();

    protected override void OnRunEnding()
    {
        // The last frame's lists are still whole: draw them once more and keep the picture.
        if (options.ScreenshotPath is { Length: > 0 } path)
        {
            screenshots.Capture(path);
            Present(Engine.Draw);
        }
    }

    private void ApplyFrameRate()
    {
        var rate = Math.Max(0, Engine.TargetFrameRate);
        if (rate == appliedFrameRate) return;
        appliedFrameRate = rate;
        // The pacer holds the rate (Raylib's own wait would drift); the clock reports paced frames whole.
        RL.SetTargetFPS(0);
        clock.PeriodSeconds = rate > 0 ? 1.0 / rate : 0.0;
    }

    private void ReadLifetimeEvents()
    {
        var nowMinimized = RL.IsWindowMinimized();
        if (nowMinimized != minimized)
        {
            minimized = nowMinimized;
            Engine.RaisePause(nowMinimized);
        }
        // Only changes count: a window that never had focus (a virtual display) has not lost it.
        var nowFocused = RL.IsWindowFocused();
        if (focused is { } was && was != nowFocused) Engine.RaiseFocus(nowFocused);
        focused = nowFocused;
    }

    private Letterbox CurrentLetterbox() => new(RL.GetScreenWidth(), RL.GetScreenHeight(), Engine.Draw.ScreenSize);

    public override void Dispose()
    {
        if (!disposed)
        {
            disposed = true;
            base.Dispose();
            frameLog?.Write(Engine.Log);
            renderer.Dispose();
            fonts.Dispose();
            RL.CloseWindow();
            windowOpen = false;
        }
    }
}
