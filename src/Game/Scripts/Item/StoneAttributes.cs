/*
 * Holds plain numbers that ItemData_Equipment.AddStoneValues sums field by field into a piece, so
 * a field added here changes nothing until it is summed there too.
 */
namespace Game.Items;

/// <summary>What a socket stone adds to the equipment value of the same name.</summary>
public sealed class StoneAttributes
{
    public int burnChance;
    public int fireDamage;
    public int lifeStealChance;
    /// <summary>
    /// Whole percent, as on the piece: 5 adds five percentage points.
    /// </summary>
    public int lifeSteal;
    public int windShearChance;
    public int windShearDamagePercent;
    public int stunningChance;
    public int extraCritDamage;
    public int freezeChance;
    public int executePercent;
    public int brakeArmorPercent;
    public int armorReductionChance;
    public int armorReduction;
    public int bindChance;
    public int reduceDamagePercent;
    public int damage;
    public int armor;
    /// <summary>
    /// Thousandths, as on the piece: 50 adds 5%.
    /// </summary>
    public int critChance;
    public int vitality;
    public int critDamage;
    public int agility;
    public int magicResist;
    public int intelligence;
}
