using System.Numerics;
using Engine.Assets;
using Game.CombatStats;
using Game.Items.Effects;

namespace Game.Items;

/// <summary>
/// A piece of equipment (or a potion whose use does something: its effects live here too). Every
/// piece the player owns is its own copy, because level, sockets, values, upgrade experience and
/// the applied flag change per piece. The 29 values are added to the player's stats while the
/// piece is equipped (ItemData_Equipment.Modifiers.cs); upgrades and sockets change them
/// (ItemData_Equipment.Upgrade.cs); the tooltip lists them (ItemData_Equipment.Tooltip.cs).
/// </summary>
[AssetType("Equipment")]
public partial class ItemData_Equipment : ItemData
{
    public EquipmentType equipmentType;
    public EquipmentCharracter[] equipmentCharracter = [EquipmentCharracter.All];
    public Element equipmentElement;
    public ItemEffect[] itemEffects = [];
    /// <summary>Authored text; not read by the rules.</summary>
    public string extraAttribute = "";
    [Range(0, 4)] public int availableSlot;
    /// <summary>Stones socketed into the piece, in socketing order (rebuilt from names, never authored).</summary>
    [NonSerialized]
    public List<ItemData_StoneElemental> stoneStocking = new();

    public int strength;
    public int agility;
    public int intelligence;
    public int vitality;
    public int damage;
    /// <summary>Thousandths.</summary>
    public int critChance;
    public int critDamage;
    public int maxHp;
    public int armor;
    public int evasion;
    public int magicResist;
    public int burnChance;
    public int fireDamage;
    public int freezeChance;
    public int executePercent;
    public int windShearChance;
    /// <summary>Whole percent; enters the player's stats as a fraction.</summary>
    public int windShearDamagePercent;
    public int stunningChance;
    public int extraCritDamage;
    public int bindChance;
    public int reduceDamagePercent;
    /// <summary>Whole percent; enters the player's stats as a fraction.</summary>
    public int brakeArmorPercent;
    public int armorReductionChance;
    /// <summary>Whole percent; enters the player's stats as a fraction.</summary>
    public int armorReduction;
    public int lifeStealChance;
    /// <summary>Whole percent; enters the player's stats as a fraction.</summary>
    public int lifeSteal;
    public int elementalResist;
    public int shockChance;
    public int lightingDamage;

    /// <summary>Authored; not read by the rules.</summary>
    public List<CraftingMaterial> craftingMaterials = new();
    /// <summary>Stone experience that gives a sure upgrade at the current level.</summary>
    [Range(0.01, 1000000)] public float expUpgrade = 50f;
    /// <summary>Authored; not read by the rules.</summary>
    public float baseSuccessRate;
    /// <summary>Highest upgrade chance, percent.</summary>
    [Range(0, 100)] public float maxSuccessRate = 100f;
    /// <summary>True exactly while the values are in the player's stats.</summary>
    [NonSerialized]
    public bool applyStated;

    /// <summary>Runs every effect in order: after each melee hit of the equipped weapon, or when a potion is drunk.</summary>
    public override void ExecuteItemEffect(Vector2? _enemyPosition, Vector3 offset)
    {
        for (int i = 0; i < itemEffects.Length; i++) itemEffects[i]?.ExecuteEffect(_enemyPosition, offset);
    }

    public int GetAvailableSlot() => availableSlot - stoneStocking.Count;

    /// <summary>The piece's own copy: values and sockets of its own, the effects shared (they hold no state).</summary>
    public ItemData_Equipment Copy()
    {
        var copy = (ItemData_Equipment)MemberwiseClone();
        copy.stoneStocking = new List<ItemData_StoneElemental>(stoneStocking);
        copy.sb = new System.Text.StringBuilder();
        copy.applyStated = false;
        return copy;
    }

    /// <summary>May the character of <paramref name="type"/> wear it.</summary>
    public bool AllowsCharacter(Game.Players.CharactersType type)
    {
        for (int i = 0; i < equipmentCharracter.Length; i++)
        {
            var c = equipmentCharracter[i];
            if (c == EquipmentCharracter.All || c == CharacterOf(type)) return true;
        }
        return false;
    }

    public bool Includes(EquipmentCharracter c) => Array.IndexOf(equipmentCharracter, c) >= 0;

    public static EquipmentCharracter CharacterOf(Game.Players.CharactersType type) => type switch
    {
        Game.Players.CharactersType.WARRIOR => EquipmentCharracter.Warrior,
        Game.Players.CharactersType.ARCHER => EquipmentCharracter.Archer,
        _ => EquipmentCharracter.Doravi,
    };
}

/// <summary>An authored crafting entry: a material's name and how many.</summary>
public sealed class CraftingMaterial
{
    public string itemName = "";
    public int stackSize;
}
