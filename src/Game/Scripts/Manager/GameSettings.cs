using Engine.Cameras;
using Engine.Core;
using Engine.Hosting;
using Game.SaveLoad;

namespace Game.Managers;

/// <summary>When the on-screen touch buttons show.</summary>
public enum TouchButtonsMode
{
    /// <summary>After a touch or a click on them; hidden again after a key or pad button.</summary>
    Auto = 0,
    Always = 1,
    Never = 2,
}

/// <summary>
/// The machine's settings, kept in the store beside the volumes and apart from every profile:
/// fullscreen, the window size, screen shake and the touch buttons (the keys live in the key
/// bindings). Changing one applies it at once.
/// </summary>
public static class GameSettings
{
    public const string FullscreenKey = "Fullscreen";
    public const string WindowSizeKey = "WindowSize";
    public const string ScreenShakeKey = "ScreenShake";
    public const string TouchButtonsKey = "TouchButtons";

    static TouchButtonsMode _touch;
    static int _touchFor = -1;

    public static bool Fullscreen
    {
        get => DisplayHost.IsFullscreen?.Invoke() ?? Prefs.GetInt(FullscreenKey) != 0;
        set
        {
            Prefs.SetInt(FullscreenKey, value ? 1 : 0);
            Prefs.Save();
            DisplayHost.SetFullscreen?.Invoke(value);
        }
    }

    /// <summary>What the player chose last, whatever the window shows now.</summary>
    public static bool StoredFullscreen => Prefs.GetInt(FullscreenKey) != 0;

    /// <summary>Index into <see cref="DisplayHost.WindowSizes"/>; -1 while the player never chose one.</summary>
    public static int WindowSize
    {
        get => Math.Clamp(Prefs.GetInt(WindowSizeKey, -1), -1, DisplayHost.WindowSizes.Length - 1);
        set
        {
            int i = Math.Clamp(value, 0, DisplayHost.WindowSizes.Length - 1);
            Prefs.SetInt(WindowSizeKey, i);
            Prefs.Save();
            var (w, h) = DisplayHost.WindowSizes[i];
            DisplayHost.SetWindowSize?.Invoke(w, h);
        }
    }

    public static bool ScreenShake
    {
        get => Prefs.GetInt(ScreenShakeKey, 1) != 0;
        set
        {
            Prefs.SetInt(ScreenShakeKey, value ? 1 : 0);
            Prefs.Save();
            Apply(World.Current);
        }
    }

    public static TouchButtonsMode TouchButtons
    {
        get
        {
            // Read every frame by the HUD: kept until the store changes.
            if (_touchFor != Prefs.Generation)
            {
                int v = Prefs.GetInt(TouchButtonsKey);
                _touch = v is >= 0 and <= (int)TouchButtonsMode.Never ? (TouchButtonsMode)v : TouchButtonsMode.Auto;
                _touchFor = Prefs.Generation;
            }
            return _touch;
        }
        set
        {
            Prefs.SetInt(TouchButtonsKey, (int)value);
            Prefs.Save();
            _touch = value;
            _touchFor = Prefs.Generation;
        }
    }

    /// <summary>Puts the stored settings into a world (its cameras' shake).</summary>
    public static void Apply(World? world)
    {
        if (world?.GetSystem<CameraSystem>() is { } cameras) cameras.ShakeScale = ScreenShake ? 1f : 0f;
    }

    /// <summary>Every setting back to the game's own, the keys too.</summary>
    public static void ResetToDefaults()
    {
        foreach (var key in new[] { ScreenShakeKey, TouchButtonsKey, WindowSizeKey }) Prefs.DeleteKey(key);
        _touchFor = -1;
        Prefs.Save();
        Fullscreen = false;
        Actions.KeyBindings.ResetToDefaults();
        Apply(World.Current);
    }
}
