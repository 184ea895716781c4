using Engine.Serialization;
using Game.CombatStats;
using Game.Players;

namespace Game.SaveLoad;

/// <summary>
/// The profile a scene starts from until the save manager exists: the all-defaults save document,
/// read back through the same JSON form the save manager reads, and taken into the player the
/// way a load does (attributes and stat set-up first, then the player's record).
/// </summary>
public static class NewGameProfile
{
    /// <summary>The document of a fresh profile.</summary>
    public static string DefaultDocument() => SaveJson.Serialize(new GameData());

    /// <summary>A stored document, or a new game when there is none (empty or absent text).</summary>
    public static GameData Read(string? document)
    {
        var data = SaveJson.Deserialize<GameData>(string.IsNullOrEmpty(document) ? DefaultDocument() : document);
        GameDataRepair.FillNulls(data);
        return data;
    }

    /// <summary>Loads a new-game profile into <paramref name="player"/>; the scene calls it once the player is in the world.</summary>
    public static GameData Apply(Player player)
    {
        var data = Read(null);
        Apply(player, data);
        return data;
    }

    /// <summary>The save manager's two loads: base attributes, points and stat set-up; then the player's record.</summary>
    public static void Apply(Player player, GameData data)
    {
        ApplyStats(player, data);
        player.Setup(data.playerData);
    }

    /// <summary>The four primary base stats and the unspent points of the record, then every stat derived again.</summary>
    public static void ApplyStats(Player player, GameData data)
    {
        var stats = player._stat ?? player.Get<PlayerStats>();
        if (stats == null) return;
        var saved = data.playerData;
        SetBase(stats, StatType.strength, saved.stats.strength);
        SetBase(stats, StatType.agility, saved.stats.agility);
        SetBase(stats, StatType.intelligence, saved.stats.intelligence);
        SetBase(stats, StatType.vitality, saved.stats.vitality);
        player.point = Math.Max(0, saved.pointCanAdd);
        stats.Setup();
    }

    // A damaged document may hold negative values; a base stat is never below 0.
    static void SetBase(PlayerStats stats, StatType type, int value) => stats.StatModifier(type)?.SetDefaultValue(Math.Max(0, value));
}
