using Desktop.Rendering;
using Engine.Core;
using Engine.Rendering;

namespace Desktop.Window;

/// <summary>How the window host opens the window and runs the world in it.</summary>
public sealed class WindowOptions
{
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public string Title { get; init; } = "Elemental Blade";
    public int TargetFps { get; init; } = 60;
    public bool VSync { get; init; } = true;
    public bool Antialiasing { get; init; } = true;

    /// <summary>Shrink the window to fit 80 % of its monitor (aspect kept) when it would be larger.</summary>
    public bool FitToMonitor { get; init; }

    /// <summary>File the window's size and position are remembered in (read at start, written on close); none = not remembered.</summary>
    public string? PlacementPath { get; init; }

    /// <summary>Stop after this many frames. Such a run steps exactly 1/60 s a frame, like a headless run.</summary>
    public int? Frames { get; init; }

    /// <summary>PNG file to save the last frame of a <see cref="Frames"/> run to.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Called before each frame's step with the frame number (from 1), after the devices are read; key scripts feed here.</summary>
    public Action<World, long>? BeforeFrame { get; init; }

    /// <summary>Called when Escape is pressed; returning true closes the window. Without it Escape is left to the scene.</summary>
    public Func<World, bool>? OnEscape { get; init; }

    /// <summary>Show the debug overlay from the first frame (F3 toggles it either way).</summary>
    public bool ShowDebugOverlay { get; init; }

    /// <summary>Adds the debug drawings (colliders) to the overlay's list while the overlay is shown (F3).</summary>
    public Action<DrawList>? DebugDraw { get; set; }

    /// <summary>Called once the window and its renderer are up, before the first frame (audio, UI hookups).</summary>
    public Action<World>? WindowOpened { get; init; }

    /// <summary>Called once the first frame is on screen: what the player need not wait for (sounds, the audio device).</summary>
    public Action<World>? FirstFrameShown { get; init; }

    /// <summary>
    /// The connection to the display broke: the process ends when this returns, so it saves now.
    /// Runs on the game thread, from inside the window library.
    /// </summary>
    public Action? DisplayLost { get; init; }

    /// <summary>Which part of the world is shown; null means the scene's main camera, or a fixed view without one.</summary>
    public IWorldView? View { get; init; }
}
