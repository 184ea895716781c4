/*
 * Reports how far the current profile has got, and the state of the exit door. Write reads the
 * profile number from Prefs once and passes it to Maps and Stages, which ask ControlMaps and
 * ControlStages about each index in turn, first for normal and then for hell.
 */
using System.Text.Json;
using Engine.Core;
using Game.Maps.Flow;
using Game.Maps.Stages;
using Game.SaveLoad;

namespace Game.Reporting;

/// <summary>
/// The report's "progress" member (which maps and stages the current profile has open, normal and
/// hell) and "door" member (the running stage's exit: open, and where it stands).
/// </summary>
public static class ProgressReport
{
    public static void Register() => RunReport.AddSection(Write);

    static void Write(Utf8JsonWriter w, World world)
    {
        int p = Prefs.GetInt(SaveKeys.GameNo);
        w.WriteStartObject("progress");
        Maps(w, "maps", p, false);
        Maps(w, "hellMaps", p, true);
        Stages(w, "stages", p, false);
        Stages(w, "hellStages", p, true);
        w.WriteEndObject();
        var door = world.FindFirst<OnTouchDoor>();
        // Without a door the member is left out altogether, not written as null, so a reader must
        // allow for its absence.
        if (door == null || door.IsDestroyed) return;
        w.WriteStartObject("door");
        w.WriteBoolean("open", door._allEnemiesDead);
        var at = door.Transform.Position;
        w.WriteFinite("x", at.X);
        w.WriteFinite("y", at.Y);
        w.WriteEndObject();
    }

    static void Maps(Utf8JsonWriter w, string name, int p, bool hell)
    {
        // Holds the zero-based indexes of open maps only: with maps 0 and 2 open it is [0, 2].
        w.WriteStartArray(name);
        for (int m = 0; m < SceneFlow.Maps; m++)
            if (ControlMaps.MapOpen(p, m, hell)) w.WriteNumberValue(m);
        w.WriteEndArray();
    }

    static void Stages(Utf8JsonWriter w, string name, int p, bool hell)
    {
        // Each map gets a key even when none of its stages is open, for example {"0": [0, 1], "1":
        // []}.
        w.WriteStartObject(name);
        for (int m = 0; m < SceneFlow.Maps; m++)
        {
            w.WriteStartArray(m.ToString(System.Globalization.CultureInfo.InvariantCulture));
            for (int s = 0; s < SceneFlow.StagesPerMap; s++)
                if (ControlStages.StageOpen(p, m, s, hell)) w.WriteNumberValue(s);
            w.WriteEndArray();
        }
        w.WriteEndObject();
    }
}
