namespace Game.SaveLoad;

// The save document of one profile: plain records with no behaviour, written and read in the
// save-document JSON form (public fields by name in declaration order). A member a stored
// document lacks keeps the default set here, so the defaults are part of the format.

/// <summary>The root of the save document.</summary>
public sealed class GameData
{
    public InventoryData inventory = new();
    public PlayerData playerData = new();
    public ShopData shopData = new();
    public SkillTreeData skillTree = new();
}

public sealed class InventoryData
{
    /// <summary>True when the bag was full at save time.</summary>
    public bool isFull;
    public List<InventoryItemData> items = new();
    public List<InventoryItemData> itemsEquipment = new();
    public List<InventoryItemData> itemsInChest = new();
}

/// <summary>One stack of the bag, the equipment or the chest.</summary>
public sealed class InventoryItemData
{
    public int stackSize;
    public string itemName = "";
    /// <summary>Upgrade level (equipment only).</summary>
    public int level;
    /// <summary>Socket slots of the piece (equipment only).</summary>
    public int availableSlot;
    public List<StoneElementData> stockElement = new();
}

public sealed class StoneElementData
{
    public string stoneName = "";
}

public sealed class PlayerData
{
    public int coin;
    public Stats stats = new();
    /// <summary>A stored value below 2 loads as 1.</summary>
    public int level = 1;
    public float currentExp;
    /// <summary>0 or less loads as full health.</summary>
    public int currentHealth;
    public int pointCanAdd;
    public SkillData skill1 = new();
    public SkillData skill2 = new();
    public SkillData skill3 = new();
}

/// <summary>Base values of the four primary stats (the other members are written and never read).</summary>
public sealed class Stats
{
    public int strength = 5;
    public int intelligence = 5;
    public int agility = 5;
    public int vitality = 5;
    public int armor;
    public int damage;
    public int critChance;
    public int critDamage;
    public int magicResist;
    public int evasion;
}

/// <summary>A skill slot or a learned skill: only level and nameSkill carry meaning.</summary>
public sealed class SkillData
{
    public int gameNo;
    public int skillID;
    /// <summary>Reference slot of a live skill object; never set, so always instance 0.</summary>
    public ObjectReference skill = new();
    public int level;
    public string nameSkill = "";
}

/// <summary>The form a reference to a live object takes in the document.</summary>
public sealed class ObjectReference
{
    public int instanceID;
}

public sealed class ShopData
{
    public List<ShopItemData> shopItemsEquipment = new();
    public List<ShopItemData> shopItemsShopItem = new();
}

public sealed class ShopItemData
{
    public string nameItem = "";
    /// <summary>Units bought so far (not the stock left).</summary>
    public int quantity;
}

public sealed class SkillTreeData
{
    public int point;
    /// <summary>Points restored by a skill reset; never raised above 0.</summary>
    public int pointAdded;
    public List<SkillData> skillDatas = new();
}
