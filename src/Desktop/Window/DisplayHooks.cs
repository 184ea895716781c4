/*
 * Points the DisplayHost delegates at the open window until Uninstall resets them.
 */
using Engine.Hosting;
using Raylib_cs;

namespace Desktop.Window;

/// <summary>Lets the game's options turn fullscreen on and off and resize the window.</summary>
static class DisplayHooks
{
    public static void Install()
    {
        DisplayHost.IsFullscreen = IsFullscreen;
        DisplayHost.SetFullscreen = on =>
        {
            // The switch is a toggle, so a request for the state already in force must be skipped
            // or it would reverse it.
            if (on != IsFullscreen()) WindowHost.ToggleFullscreen();
        };
        DisplayHost.SetWindowSize = (w, h) =>
        {
            // Fullscreen is left first, so the new size applies to an ordinary window.
            if (IsFullscreen()) WindowHost.ToggleFullscreen();
            Raylib.SetWindowSize(w, h);
        };
    }

    public static void Uninstall() => DisplayHost.Reset();

    static bool IsFullscreen() => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowFullscreen();
}
