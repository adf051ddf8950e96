using Orvane.Runtime;
using Orvane.Runtime.Raylib;
using Raylib_cs;

namespace TwinGates.Bench;

/// <summary>
/// The yardsticks <c>--bench</c> starts beside the game, in a process of their own (<c>--bench-baseline
/// KIND</c>): a bare Raylib window opened as the game's is and cleared once, and the engine's frame loop
/// with an empty scene. Each writes the game's first-frame line on standard error and quits.
/// </summary>
internal static class BareBaseline
{
    public const string Window = "window";
    public const string Loop = "loop";
    public static readonly string[] Kinds = { Window, Loop };

    public static int Run(string kind)
    {
        if (kind == Window)
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
            var options = new WindowOptions();
            Raylib.InitWindow(options.Width, options.Height, "Bare window");
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            Raylib.EndDrawing();
            Console.Error.WriteLine(WindowHost.FirstFrameMarker);
            Raylib.CloseWindow();
            return Program.ExitOk;
        }
        using var host = new HeadlessHost { DrawEnabled = true };
        SceneObject.Create("Camera").AddComponent<Camera>();
        host.Step();
        Console.Error.WriteLine(WindowHost.FirstFrameMarker);
        return Program.ExitOk;
    }
}
