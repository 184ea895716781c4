/*
 * Shows the player's stats as a column of rows, each reading its own value by StatType.
 * UI_StatPanel builds one row per entry of Rows, and a row's value stays blank until
 * UpdateStatValueUI is called on it. Each call looks the stat up from the current player again, so
 * a changed player or stat is picked up without any subscription.
 */
using Engine.Rendering;
using System.Globalization;
using Engine.UI;
using Game.CombatStats;
using Game.Maps.Profile;
using Game.Menu;

namespace Game.UserInterface.Inventories;

/// <summary>One row of the stat list: its label and the player's value of <see cref="statType"/> (percent rows in tenths of the stored thousandths).</summary>
public sealed class UI_StatSlot : Widget
{
    public readonly string statName;
    public readonly StatType statType;
    public readonly bool isPercent;
    /// <summary>
    /// The stored value that a percent row shows as 100%. Changing it does not redraw a row by
    /// itself, because the update compares only the stat's value.
    /// </summary>
    public float maxStat = 1000f;
    public readonly Label statNameText, statValueText;

    /// <summary>
    /// Starts at a value no ordinary stat has, so the first update writes the text even when the
    /// stat is 0.
    /// </summary>
    int _shown = int.MinValue;

    public UI_StatSlot(string statName, StatType statType, bool isPercent, float width, float height, float font) : base("Stat " + statName)
    {
        this.statName = statName;
        this.statType = statType;
        this.isPercent = isPercent;
        AnchorMin = AnchorMax = Pivot = System.Numerics.Vector2.Zero;
        Size = new System.Numerics.Vector2(width, height);
        statNameText = Add(MenuStyle.At(MenuStyle.Label(Name + " Label", statName, font, HudColors.Current.textDim, TextAlign.Left), 0f, 0f, width * 0.6f, height));
        statValueText = Add(MenuStyle.At(MenuStyle.Label(Name + " Value", "", font, align: TextAlign.Right), width * 0.6f, 0f, width * 0.4f, height));
    }

    /// <summary>The value now, as the row shows it.</summary>
    public int Value => PlayerManager.instance?.player?._stat?.StatModifier(statType)?.GetValue() ?? 0;

    public void UpdateStatValueUI()
    {
        // Reads 0 when the player or the stat is missing, so the row then shows 0 or 0.0%.
        int v = Value;
        if (v == _shown) return;
        _shown = v;
        // With maxStat at 1000, a stored 55 shows as 5.5%. The float maxStat keeps the division
        // from dropping the fraction, and the invariant culture keeps the decimal point the same
        // in every locale.
        statValueText.Text = isPercent
            ? string.Format(CultureInfo.InvariantCulture, "{0:F1}%", v / maxStat * 100f)
            : string.Format(CultureInfo.InvariantCulture, "{0}", v);
    }
}

/// <summary>The column of stat rows.</summary>
public sealed class UI_StatPanel : Widget
{
    /// <summary>
    /// The order here is the order on screen from top to bottom and the index into Slots.
    /// </summary>
    static readonly (string Name, StatType Type, bool Percent)[] Rows =
    [
        ("Damage", StatType.damage, false),
        ("Armor", StatType.armor, false),
        ("Health", StatType.maxHp, false),
        ("Crit Rate", StatType.critChance, true),
        ("Crit DMG", StatType.critDamage, false),
        ("Evasion", StatType.evasion, false),
        ("Magic Resistance", StatType.magicResist, false),
        ("Strength", StatType.strength, false),
        ("Agility", StatType.agility, false),
        ("Intelligence", StatType.intelligence, false),
        ("Vitality", StatType.vitality, false),
    ];

    public UI_StatSlot[] Slots { get; }

    public UI_StatPanel(float width, float rowHeight, float font) : base("Stats")
    {
        AnchorMin = AnchorMax = Pivot = System.Numerics.Vector2.Zero;
        Size = new System.Numerics.Vector2(width, Rows.Length * rowHeight);
        Slots = new UI_StatSlot[Rows.Length];
        for (int i = 0; i < Rows.Length; i++)
        {
            var row = new UI_StatSlot(Rows[i].Name, Rows[i].Type, Rows[i].Percent, width, rowHeight, font);
            // Rows touch without a gap, which matches the panel's height: eleven rows of 18 make
            // 198, and the last starts at 180.
            row.Position = new System.Numerics.Vector2(0f, i * rowHeight);
            Slots[i] = Add(row);
        }
    }

    /// <summary>The row of a stat kind, or null.</summary>
    public UI_StatSlot? Row(StatType type)
    {
        // Returns the first match, so a stat kind should appear only once in Rows for its row to
        // be found.
        for (int i = 0; i < Slots.Length; i++) if (Slots[i].statType == type) return Slots[i];
        return null;
    }
}
