using System.Text.Json;
using Engine.Core;
using Game.Maps.Profile;
using Game.SaveLoad;

namespace Game.Reporting;

/// <summary>
/// The report's "profile" member (the current slot as its card shows it) and "save" member (the
/// documents this run wrote).
/// </summary>
public static class ProfileReport
{
    public static void Register() => RunReport.AddSection(Write);

    static void Write(Utf8JsonWriter w, World world)
    {
        int p = Prefs.GetInt(SaveKeys.GameNo);
        w.WriteStartObject("profile");
        w.WriteNumber("gameNo", p);
        w.WriteString("playerName", Prefs.GetString(SaveKeys.PlayerName(p)));
        w.WriteNumber("characterSelected", Prefs.GetInt(SaveKeys.CharacterSelected(p)));
        w.WriteNumber("level", int.Parse(ProfileSlots.LevelText(p)));
        w.WriteBoolean("used", ProfileSlots.IsUsed(p));
        w.WriteEndObject();
        w.WriteStartObject("save");
        w.WriteNumber("saves", SaveManager.SavesWritten);
        w.WriteNumber("lastSaveFrame", SaveManager.LastSaveFrame);
        w.WriteNumber("documentBytes", SaveManager.LastDocumentBytes);
        w.WriteEndObject();
    }
}
