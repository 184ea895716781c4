using Engine.Serialization;
using Game.Maps.Levels;
using Game.Players;

namespace Game.SaveLoad;

/// <summary>
/// Brings a profile's save document up to a level the way playing does: each level-up brings the
/// player's attribute points and a skill point, and the attribute points are spent as the plan in
/// content says a player spends them on the character screen. The document is written back in the
/// save manager's form, so the next scene loads it like any saved profile.
/// </summary>
public static class ProfileLevelUp
{
    public static void Raise(GameData data, int level, MapLevelTuning.Spending spend)
    {
        var player = data.playerData;
        while (player.level < level)
        {
            player.level++;
            player.pointCanAdd += Player.PointsPerLevel;
            data.skillTree.point += 1;
            int spent = Math.Min(player.pointCanAdd, spend.Total);
            if (spent < spend.Total) continue;
            player.pointCanAdd -= spent;
            player.stats.strength += spend.strength;
            player.stats.agility += spend.agility;
            player.stats.intelligence += spend.intelligence;
            player.stats.vitality += spend.vitality;
        }
        player.currentExp = 0;
        // Full health on the new level, as a level-up leaves it.
        player.currentHealth = 0;
    }

    /// <summary>The stored document of profile <paramref name="profile"/> (a new game when there is none) raised to <paramref name="level"/> and stored again.</summary>
    public static void RaiseStored(int profile, int level)
    {
        var data = SaveManager.ReadStored(profile) ?? NewGameProfile.Read(null);
        Raise(data, level, MapLevelTuning.Load().pointsPerLevel);
        Prefs.SetString(SaveKeys.GameData(profile), SaveJson.Serialize(data));
        Prefs.SetInt($"{profile} currentLevel", data.playerData.level);
        Prefs.Save();
    }
}
