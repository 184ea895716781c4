namespace Engine.Hosting;

/// <summary>
/// What the game may ask of the window: fullscreen and the window's size. The windowed host fills
/// it in; a headless run keeps the requests so a test or report can read them.
/// </summary>
public static class DisplayHost
{
    /// <summary>Turns fullscreen on or off; null without a window.</summary>
    public static Action<bool>? SetFullscreen { get; set; }
    /// <summary>Resizes the window (window pixels); null without a window.</summary>
    public static Action<int, int>? SetWindowSize { get; set; }
    /// <summary>Whether the window is fullscreen now; null without a window.</summary>
    public static Func<bool>? IsFullscreen { get; set; }

    /// <summary>The sizes offered in the options, smallest first.</summary>
    public static readonly (int Width, int Height)[] WindowSizes = [(960, 540), (1280, 720), (1600, 900), (1920, 1080)];

    public static void Reset()
    {
        SetFullscreen = null;
        SetWindowSize = null;
        IsFullscreen = null;
    }
}
