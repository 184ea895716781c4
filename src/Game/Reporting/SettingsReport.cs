/*
 * Writes the pause state and the player's settings into the run report, taking volumes from the
 * running mixer or else from the saved preferences, and the rest from GameSettings and
 * KeyBindings.
 */
using System.Text.Json;
using Engine.Core;
using Game.Actions;
using Game.Managers;

namespace Game.Reporting;

/// <summary>The report's "paused" (game time held by a menu) and "settings" members: volumes, display, shake, touch buttons and the keys.</summary>
public static class SettingsReport
{
    public static void Register() => RunReport.AddSection(Write);

    static void Write(Utf8JsonWriter w, World world)
    {
        w.WriteBoolean("paused", world.Clock.Paused);
        w.WriteStartObject("settings");
        // The mixer may not exist in this world. Each volume then comes from its saved preference,
        // and is 1 if none was saved.
        var mixer = SoundMixerManager.instance;
        w.WriteStartObject("volumes");
        // Rounding hides the noise of widening a float to double: 0.8f would otherwise appear as
        // 0.800000011920929.
        w.WriteNumber("master", Math.Round(mixer?.masterVolume ?? SaveLoad.Prefs.GetFloat(SoundMixerManager.MasterVolumeKey, 1f), 3));
        w.WriteNumber("soundFx", Math.Round(mixer?.soundFxVolume ?? SaveLoad.Prefs.GetFloat(SoundMixerManager.SoundFxVolumeKey, 1f), 3));
        w.WriteNumber("music", Math.Round(mixer?.musicVolume ?? SaveLoad.Prefs.GetFloat(SoundMixerManager.MusicVolumeKey, 1f), 3));
        w.WriteEndObject();
        w.WriteBoolean("fullscreen", GameSettings.Fullscreen);
        w.WriteBoolean("shake", GameSettings.ScreenShake);
        w.WriteString("touchButtons", GameSettings.TouchButtons.ToString());
        w.WriteStartObject("bindings");
        // The binding's Id is the JSON member name, so a reader looks a key up by Id, not by
        // position.
        foreach (var k in KeyBindings.Keys) w.WriteString(k.Id, k.KeyName);
        w.WriteEndObject();
        w.WriteEndObject();
    }
}
