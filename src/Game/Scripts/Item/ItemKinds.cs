namespace Game.Items;

// The item kinds as stored in the item records and the save document; the numbers never change.

public enum ItemType
{
    Material = 0,
    Equipment = 1,
    Potion = 2,
    Revial = 3,
    Coin = 4,
    Stone = 5,
}

public enum EquipmentType
{
    Weapon = 0,
    Armor = 1,
    Amulet = 2,
    Flask = 3,
    Pet = 4,
}

/// <summary>Who may equip a piece; <see cref="All"/> lets every character.</summary>
public enum EquipmentCharracter
{
    All = 0,
    Warrior = 1,
    Archer = 2,
    Doravi = 3,
}
