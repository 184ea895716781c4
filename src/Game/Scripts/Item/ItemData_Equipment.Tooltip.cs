/*
 * Builds the stat text of an equipment piece from a table that pairs each label with a number
 * format and a getter. GetAttribute walks the table from top to bottom, so row order is line
 * order. The table only decides what is shown; AddModifiers applies values to the player
 * separately, so a new value needs an entry in both places to be seen and to count.
 */
using System.Globalization;

namespace Game.Items;

// The stat lines of the item tooltip.
public partial class ItemData_Equipment
{
    enum LineKind { Plain, Percent, Tenths }

    /// <summary>The tooltip's rows in the order shown; elemental resistance has none.</summary>
    static readonly (string Label, LineKind Kind, Func<ItemData_Equipment, int> Value)[] TooltipRows =
    [
        ("Strength", LineKind.Plain, e => e.strength),
        ("Agility", LineKind.Plain, e => e.agility),
        ("Intelligence", LineKind.Plain, e => e.intelligence),
        ("Vitality", LineKind.Plain, e => e.vitality),
        ("Damage", LineKind.Plain, e => e.damage),
        ("Crit Rate", LineKind.Tenths, e => e.critChance),
        ("Crit DMG", LineKind.Plain, e => e.critDamage),
        ("Health", LineKind.Plain, e => e.maxHp),
        ("Evasion", LineKind.Plain, e => e.evasion),
        ("Armor", LineKind.Plain, e => e.armor),
        ("Magic Resistance", LineKind.Plain, e => e.magicResist),
        ("Fire DMG", LineKind.Plain, e => e.fireDamage),
        ("Fire Rate", LineKind.Percent, e => e.burnChance),
        ("Crystal Rate", LineKind.Percent, e => e.freezeChance),
        ("Execute Rate", LineKind.Percent, e => e.executePercent),
        ("Wind Shear Rate", LineKind.Percent, e => e.windShearChance),
        ("Wind Shear Damage", LineKind.Percent, e => e.windShearDamagePercent),
        ("Bind Rate", LineKind.Percent, e => e.bindChance),
        ("Reduce Damage", LineKind.Percent, e => e.reduceDamagePercent),
        ("Stun Rate", LineKind.Percent, e => e.stunningChance),
        ("Armor Reduction Rate", LineKind.Percent, e => e.armorReductionChance),
        ("Armor Reduction", LineKind.Percent, e => e.armorReduction),
        ("Brake Armor Rate", LineKind.Percent, e => e.brakeArmorPercent),
        ("Life Steal Rate", LineKind.Percent, e => e.lifeStealChance),
        ("Life Steal", LineKind.Percent, e => e.lifeSteal),
        ("Shock Rate", LineKind.Percent, e => e.shockChance),
        ("Lighting DMG", LineKind.Plain, e => e.lightingDamage),
    ];

    /// <summary>One line per positive value: "Damage: 12", "Fire Rate: 50%", crit in tenths ("Crit Rate: 1.5%").</summary>
    public override string GetAttribute()
    {
        // The builder belongs to the record and is reused, so the previous call's text must be
        // cleared first.
        sb.Clear();
        var inv = CultureInfo.InvariantCulture;
        for (int i = 0; i < TooltipRows.Length; i++)
        {
            var (label, kind, value) = TooltipRows[i];
            int v = value(this);
            // Zero and negative values get no line, so a piece with nothing positive returns an
            // empty string.
            if (v <= 0) continue;
            // The break goes before every line but the first one written, so skipped rows leave no
            // blank lines and the text has no trailing break.
            if (sb.Length > 0) sb.Append('\n');
            switch (kind)
            {
                case LineKind.Plain: sb.Append(label).Append(": ").Append(v.ToString(inv)); break;
                // Dividing by 10.0 rather than 10 keeps the fraction: 25 shows as 2.5%, 20 as 2%.
                // The invariant culture keeps the decimal point the same on every system.
                case LineKind.Tenths: sb.Append(string.Format(inv, "{0}: {1}%", label, v / 10.0)); break;
                // Takes the Percent rows, whose whole number is printed unscaled.
                default: sb.Append(string.Format(inv, "{0}: {1}%", label, v)); break;
            }
        }
        return sb.ToString();
    }
}
