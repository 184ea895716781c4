namespace Game.CombatStats;

/// <summary>
/// Every kind of stat an actor or a piece of equipment can carry. The integer values are stored in
/// save documents and item records, so they never change.
/// </summary>
public enum StatType
{
    strength = 0,
    agility = 1,
    intelligence = 2,
    vitality = 3,
    damage = 4,
    critChance = 5,
    critDamage = 6,
    burnChance = 7,
    fireDamage = 8,
    freezeChance = 9,
    executePercent = 10,
    shockChance = 11,
    lightingDamage = 12,
    windShearChance = 13,
    windShearDamagePercent = 14,
    stunningChance = 15,
    extraCritDamage = 16,
    bindChance = 17,
    reduceDamagePercent = 18,
    brakeArmorPercent = 19,
    armorReductionChance = 20,
    armorReduction = 21,
    lifeStealChance = 22,
    lifeSteal = 23,
    elementalResist = 24,
    maxHp = 25,
    armor = 26,
    evasion = 27,
    magicResist = 28,
}
