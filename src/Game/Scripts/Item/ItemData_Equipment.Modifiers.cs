using Engine.Diagnostics;
using Game.CombatStats;
using Game.Maps.Profile;
using Game.Players;

namespace Game.Items;

// Applying a piece's values to the player's stats and taking them away again.
public partial class ItemData_Equipment
{
    /// <summary>The piece's value and the player's stat it feeds, one row per whole-number stat.</summary>
    static readonly (Func<ItemData_Equipment, int> Value, Func<PlayerStats, Stat?> Stat)[] StatRows =
    [
        (e => e.strength, s => s.strength),
        (e => e.agility, s => s.agility),
        (e => e.intelligence, s => s.intelligence),
        (e => e.vitality, s => s.vitality),
        (e => e.damage, s => s.damage),
        (e => e.critChance, s => s.critChance),
        (e => e.critDamage, s => s.critDamage),
        (e => e.armor, s => s.armor),
        (e => e.magicResist, s => s.magicResist),
        (e => e.evasion, s => s.evasion),
        (e => e.burnChance, s => s.pyronisEffect),
        (e => e.freezeChance, s => s.luminarisEffect),
        (e => e.shockChance, s => s.thunderChance),
        (e => e.windShearChance, s => s.aetherisEffect),
        (e => e.bindChance, s => s.arborisEffect),
        (e => e.stunningChance, s => s.geonaraEffect),
        (e => e.armorReductionChance, s => s.ferralonEffect),
        (e => e.lifeStealChance, s => s.hydranaEffect),
        (e => e.maxHp, s => s.HP),
    ];

    static PlayerStats? CurrentPlayerStats()
    {
        var p = PlayerManager.instance?.player;
        if (p == null || p.IsDestroyed) return null;
        return p._stat ?? p.Get<PlayerStats>();
    }

    /// <summary>Adds the piece's values to the current player's stats, once (a second call does nothing).</summary>
    public void AddModifiers()
    {
        var stats = CurrentPlayerStats();
        if (stats == null || applyStated) return;
        Log.Info(itemName + "Apply");
        for (int i = 0; i < StatRows.Length; i++) StatRows[i].Stat(stats)?.AddModify(StatRows[i].Value(this));
        stats.armorReduction += armorReduction * 0.01f;
        stats.armorBrakePercent += brakeArmorPercent * 0.01f;
        stats.windShearTotalDamagePercent += windShearDamagePercent * 0.01f;
        stats.lifeSteal += lifeSteal * 0.01f;
        applyStated = true;
    }

    /// <summary>Takes the piece's current values back out (by value: the values must not change while applied).</summary>
    public void RemoveModifier()
    {
        var stats = CurrentPlayerStats();
        if (stats == null) return;
        for (int i = 0; i < StatRows.Length; i++) StatRows[i].Stat(stats)?.RemoveModify(StatRows[i].Value(this));
        stats.armorReduction -= armorReduction * 0.01f;
        stats.armorBrakePercent -= brakeArmorPercent * 0.01f;
        stats.windShearTotalDamagePercent -= windShearDamagePercent * 0.01f;
        stats.lifeSteal -= lifeSteal * 0.01f;
        applyStated = false;
    }
}
