using Raylib_cs;

namespace TwinGates.BareWindow;

/// <summary>Opens a window, shows one frame, says so on standard error (as the game does when asked) and quits.</summary>
public static class Program
{
    public static int Main()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(1280, 720, "Bare window");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.DarkBlue);
        Raylib.EndDrawing();
        Console.Error.WriteLine("[WindowHost] First frame shown");
        Raylib.CloseWindow();
        return 0;
    }
}
