using Engine.Diagnostics;
using Game.SaveLoad;

namespace Game.Maps.Profile;

/// <summary>What the profile screen knows of a slot, and deleting one.</summary>
public static class ProfileSlots
{
    /// <summary>The slot is in use once a name was entered for it.</summary>
    public static bool IsUsed(int p) => Prefs.HasKey(SaveKeys.ProfileNo(p));

    /// <summary>The level the card shows: "1" while none is stored.</summary>
    public static string LevelText(int p)
    {
        int level = Prefs.GetInt(SaveKeys.CurrentLevel(p));
        return level <= 0 ? "1" : level.ToString();
    }

    /// <summary>A document of this slot could not be read and is kept apart.</summary>
    public static bool HasDamagedSave(int p) => Prefs.HasKey(SaveKeys.DamagedGameData(p));

    /// <summary>Removes every key the profile owns (and the current-profile key), then makes it durable.</summary>
    public static void Delete(int p)
    {
        foreach (var key in SaveKeys.OwnedBy(p)) Prefs.DeleteKey(key);
        Prefs.Save();
        Log.Info($"Profile {p} deleted");
    }
}
