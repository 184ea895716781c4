using Engine.Hosting;
using System.Diagnostics;
using Desktop.Rendering;
using Engine.Cameras;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Rendering;
using Engine.Timing;
using Engine.UI;
using Raylib_cs;

namespace Desktop.Window;

/// <summary>
/// Opens the game window and runs a world in it until the window is closed or the frame budget
/// of a --frames run is spent. Each frame: hotkeys, devices, the frame callback, one world step,
/// then the draw list painted by the renderer (and the debug overlay when shown).
/// </summary>
public static class WindowHost
{
    public const int ExitOk = 0;
    public const int ExitFailure = 1;
    const float MaxFrameSeconds = 0.1f;

    static bool _openedEarly;

    /// <summary>
    /// Opens the window before the world exists, so the game can be prepared on a worker meanwhile.
    /// False (nothing said) leaves the opening, and the telling why it failed, to <see cref="Run"/>.
    /// </summary>
    public static bool OpenEarly(WindowOptions options)
    {
        if (_openedEarly) return true;
        // Without any display there is nothing to try; the run says so after the game is prepared.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))) return false;
        _openedEarly = WindowOpening.Open(options.Width, options.Height, options.Title, options.VSync, options.Antialiasing, null);
        return _openedEarly;
    }

    /// <summary>Gives back a window opened early that no run will use (the game could not be prepared).</summary>
    public static void CloseEarly()
    {
        if (!_openedEarly) return;
        _openedEarly = false;
        WindowOpening.GiveBack();
    }

    public static int Run(World world, WindowOptions options)
    {
        if (_openedEarly)
        {
            _openedEarly = false;
            DisplayLoss.Watch(options.DisplayLost);
        }
        else if (!WindowOpening.Open(options.Width, options.Height, options.Title, options.VSync, options.Antialiasing, options.DisplayLost))
            return ExitFailure;
        Place(options);
        try
        {
            return RunOpen(world, options);
        }
        finally
        {
            TextMeasure.Uninstall();
            DisplayHooks.Uninstall();
            RememberPlacement(options);
            WindowOpening.Close();
        }
    }

    static int RunOpen(World world, WindowOptions options)
    {
        // The host never closes on Escape by itself: the scene decides what Escape does.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(320, 180);
        if (options.TargetFps > 0) Raylib.SetTargetFPS(options.TargetFps);
        // Shapes arrive in either winding (and the world's y flip reverses them); draw both faces.
        Rlgl.DisableBackfaceCulling();

        var text = new RaylibText();
        var renderer = new RaylibRenderer(text);
        var overlay = new DebugOverlay { Visible = options.ShowDebugOverlay };
        var view = options.View ?? WorldViews.ForScene(world);
        var list = new DrawList();
        TextMeasure.Install(text);
        DisplayHooks.Install();
        // A player who chose fullscreen gets it again; scripted runs keep their window as it is.
        if (!options.Frames.HasValue && Game.Managers.GameSettings.StoredFullscreen) DisplayHost.SetFullscreen?.Invoke(true);
        var pollInput = DeviceHooks.OpenInput(world);
        options.WindowOpened?.Invoke(world);

        bool fixedFrames = options.Frames.HasValue;
        long lastFrame = options.Frames ?? long.MaxValue;
        var frameClock = new Stopwatch();
        long frame = 0;
        bool screenshotDone = false;
        int exit = ExitOk;

        bool focused = true;
        while (frame < lastFrame && !Raylib.WindowShouldClose() && !world.QuitRequested)
        {
            frameClock.Restart();
            frame++;
            if (HandleHotkeys(world, options, overlay)) break;
            // Losing the window is a pause for the game: progress is written then.
            bool nowFocused = Raylib.IsWindowFocused();
            if (nowFocused != focused) world.NotifyPause(!nowFocused);
            focused = nowFocused;

            int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
            TellWindowSize(world, width, height);
            TextMeasure.SetWindowSize(width, height);
            pollInput?.Invoke();
            options.BeforeFrame?.Invoke(world, frame);
            float dt = fixedFrames ? GameClock.DefaultFrame : Math.Clamp(Raylib.GetFrameTime(), 0f, MaxFrameSeconds);
            world.Step(dt);

            var renderSystem = world.GetSystem<RenderSystem>();
            if (renderSystem != null) renderSystem.Fill(list);
            else list.Clear();

            var map = new ScreenMapping(width, height, view.Center, view.Height);
            Raylib.BeginDrawing();
            renderer.Draw(list, map);
            overlay.Draw(renderer, map, options.DebugDraw);
            if (frame == lastFrame && options.ScreenshotPath != null)
            {
                screenshotDone = true;
                if (!Screenshot.Save(options.ScreenshotPath)) exit = ExitFailure;
            }
            // The work of the frame, without the wait for the display that EndDrawing does.
            double workMs = frameClock.Elapsed.TotalMilliseconds;
            Raylib.EndDrawing();

            if (frame == 1)
            {
                LogFirstFrame();
                options.FirstFrameShown?.Invoke(world);
            }
            overlay.Sample(workMs, Raylib.GetFrameTime(), world);
        }

        if (options.ScreenshotPath != null && !screenshotDone)
            Log.Warning($"No screenshot was saved to {options.ScreenshotPath}: the run ended before its last frame");
        return exit;
    }

    /// <summary>The remembered size and place, or the requested size fitted to the monitor.</summary>
    static void Place(WindowOptions options)
    {
        if (!options.FitToMonitor && options.PlacementPath == null) return;
        int monitor = Raylib.GetCurrentMonitor();
        int mw = Raylib.GetMonitorWidth(monitor), mh = Raylib.GetMonitorHeight(monitor);
        var remembered = options.PlacementPath != null ? WindowPlacement.Load(options.PlacementPath) : null;
        var place = remembered?.Within(mw, mh) ?? WindowPlacement.Fit(options.Width, options.Height, mw, mh);
        if (place.Width != Raylib.GetScreenWidth() || place.Height != Raylib.GetScreenHeight()) Raylib.SetWindowSize(place.Width, place.Height);
        if (place.HasPosition)
        {
            var origin = Raylib.GetMonitorPosition(monitor);
            Raylib.SetWindowPosition((int)origin.X + place.X, (int)origin.Y + place.Y);
        }
    }

    static void RememberPlacement(WindowOptions options)
    {
        if (options.PlacementPath == null || Raylib.IsWindowFullscreen() || Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode)) return;
        int monitor = Raylib.GetCurrentMonitor();
        var origin = Raylib.GetMonitorPosition(monitor);
        var at = Raylib.GetWindowPosition();
        new WindowPlacement((int)(at.X - origin.X), (int)(at.Y - origin.Y), Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), true)
            .Save(options.PlacementPath);
    }

    /// <summary>The UI fits its canvas and the cameras their aspect to the window; both hear of it before the step.</summary>
    static void TellWindowSize(World world, int width, int height)
    {
        world.GetSystem<UiSystem>()?.SetWindowSize(width, height);
        world.GetSystem<CameraSystem>()?.SetWindowSize(width, height);
    }

    /// <summary>F11 or Alt+Enter: fullscreen; F3: debug overlay; Escape: the scene's hook. True closes the window.</summary>
    static bool HandleHotkeys(World world, WindowOptions options, DebugOverlay overlay)
    {
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && Raylib.IsKeyPressed(KeyboardKey.Enter)))
        {
            ToggleFullscreen();
            // The options show what the keys chose, and the next start keeps it.
            if (!options.Frames.HasValue) Game.Managers.GameSettings.Fullscreen = DisplayHost.IsFullscreen?.Invoke() ?? false;
        }
        if (Raylib.IsKeyPressed(KeyboardKey.F3)) overlay.Toggle();
        return Raylib.IsKeyPressed(KeyboardKey.Escape) && options.OnEscape != null && options.OnEscape(world);
    }

    /// <summary>
    /// Borderless fullscreen on the window's monitor: it keeps the desktop's video mode, so it
    /// switches quickly and behaves under X11 window managers (and Xvfb) where a mode change may not.
    /// </summary>
    public static void ToggleFullscreen() => Raylib.ToggleBorderlessWindowed();

    static void LogFirstFrame()
    {
        var started = Process.GetCurrentProcess().StartTime;
        long ms = (long)(DateTime.Now - started).TotalMilliseconds;
        Log.Info($"first frame after {ms} ms");
    }
}
