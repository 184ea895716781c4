using Engine.Diagnostics;
using Raylib_cs;

namespace Desktop.Window;

/// <summary>
/// Opens the one native window. The window library goes on after it fails to reach the display
/// and then crashes in native code, so the display is probed first, with the library already
/// loaded and the probe's connection held until the window is up (see <see cref="DisplayProbe"/>:
/// closing it first let Xvfb reset under the window's own connection). The window is
/// opened at most once at a time in the process, and only on the thread that first opened it: the
/// GL context lives on that thread, and a window library brought up again after it was shut down
/// in the same process may fail to make its window and then run on with stale GL entry points.
/// </summary>
static class WindowOpening
{
    static readonly object Gate = new();
    static bool _open;
    static bool _native;
    static int _thread;

    /// <summary>
    /// Keep the native window between runs of this process (test runs open many in a row): a
    /// closed run only gives the window back, and the next run takes it over at its own size.
    /// </summary>
    public static bool KeepOpen { get; set; }

    public static bool Open(int width, int height, string title, bool vsync, bool antialiasing, Action? displayLost)
    {
        lock (Gate)
        {
            if (_open)
            {
                Log.Error("The game window is already open; a second one cannot be opened in the same run.");
                return false;
            }
            try
            {
                // Loads the library now rather than inside the gap between the probe and the window.
                Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
            {
                Log.Error($"The window library could not be loaded: {e.Message}");
                return false;
            }
            // Held until the window has its own connection, so the server never finds itself alone.
            using var display = DisplayProbe.Connect(out var reason);
            if (display == null)
            {
                Log.Error($"The game window cannot be opened: {reason}; use --headless.");
                return false;
            }
            if (_native)
            {
                if (Environment.CurrentManagedThreadId != _thread)
                {
                    Log.Error("The game window belongs to another thread of this process; it cannot be used from this one.");
                    return false;
                }
                Raylib.SetWindowTitle(title);
                Raylib.SetWindowSize(width, height);
                DisplayLoss.Watch(displayLost);
                _open = true;
                return true;
            }
            var flags = ConfigFlags.ResizableWindow;
            if (vsync) flags |= ConfigFlags.VSyncHint;
            if (antialiasing) flags |= ConfigFlags.Msaa4xHint;
            Raylib.SetConfigFlags(flags);
            DisplayLoss.Watch(displayLost);
            Raylib.InitWindow(width, height, title);
            if (!Raylib.IsWindowReady())
            {
                DisplayLoss.Watch(null);
                Log.Error("The game window could not be opened; use --headless.");
                return false;
            }
            _open = true;
            _native = true;
            _thread = Environment.CurrentManagedThreadId;
            return true;
        }
    }

    /// <summary>
    /// Gives the window back without shutting the library down, so the next opening in this
    /// process (an error screen after a failed start) takes it over.
    /// </summary>
    public static void GiveBack()
    {
        lock (Gate)
        {
            _open = false;
            DisplayLoss.Watch(null);
        }
    }

    public static void Close()
    {
        lock (Gate)
        {
            if (!_open) return;
            _open = false;
            if (KeepOpen) return;
            Raylib.CloseWindow();
            DisplayLoss.Watch(null);
            _native = false;
        }
    }
}
