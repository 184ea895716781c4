using Raylib_cs;

namespace Bench;

/// <summary>
/// The start-up baseline, run as its own process: an empty Raylib-cs window opened with the game
/// window's size and flags, one cleared frame drawn, then closed.
/// </summary>
public static class EmptyWindow
{
    public const string Command = "empty-window";

    public static int Run()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(1280, 720, "Empty");
        if (!Raylib.IsWindowReady()) return 1;
        Raylib.SetTargetFPS(60);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.EndDrawing();
        // Timed as the game times its own first frame, from the process's start.
        long ms = (long)(DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        Console.WriteLine($"first frame after {ms} ms");
        Console.Out.Flush();
        Raylib.CloseWindow();
        return 0;
    }
}
