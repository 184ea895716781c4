using Engine.Core;
using Engine.Diagnostics;
using Game.Database;
using Game.Items;
using Game.UserInterface.Inventories;

namespace Game.Inventories;

/// <summary>
/// Where the player's items live during play: the bag (limited to <see cref="maxSlot"/> stacks),
/// the equipped pieces, the storage chest and the blacksmith's three working stores. Each store is
/// an ordered list (the save order) and an index from record to stack over the same stacks (the
/// screen order). Stacks key on the record itself: potions and materials share their record and
/// stack; each equipment piece is its own record. Only the first inventory lives.
///
/// Lifecycle: create → single instance; start → the save manager's lists (once it exists) are
/// indexed and the screens filled; every frame → the shown screens are refilled.
/// The bag lives in this file; equipping, potions, the other stores and the screens in the partials.
/// </summary>
public sealed partial class Inventory : Component
{
    public static Inventory? instance;

    public List<InventoryItem> inventory = new();
    public Dictionary<ItemData, InventoryItem> inventoryDictionary = new(ReferenceEqualityComparer.Instance);

    /// <summary>Set by the panels that use the screen: the trader's panel, its sell tab, the upgrade and socketing panels.</summary>
    public bool _inventoryChestActive;
    public bool _gipsyshop;
    public bool _inventoryUpgradeActive;
    public bool _inventoryStockingActive;

    /// <summary>Bag capacity when no bag screen is set.</summary>
    public int defaultMaxSlot = InventoryTuning.Current.maxSlot;

    protected override void OnCreate()
    {
        if (instance != null && instance != this && !instance.IsDestroyed)
        {
            World.Destroy(Owner);
            return;
        }
        instance = this;
    }

    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    /// <summary>The save manager's document when there is one (it loads and indexes), else the lists as they are.</summary>
    protected override void OnStart()
    {
        var saves = Game.SaveLoad.SaveManager.instance;
        if (saves?.gameData != null && saves.isLoaded) saves.LoadInventory();
        else Setup();
    }

    protected override void OnUpdate() => UpdateSlotUI();

    /// <summary>How many stacks the bag holds: the bag screen's slot count.</summary>
    public int maxSlot => _Inventory?.maxSlot ?? defaultMaxSlot;

    // ----- set-up -----

    /// <summary>Indexes the lists (as loaded from the save document) and fills the screens.</summary>
    public void Setup()
    {
        inventoryDictionary.Clear();
        equipmentDictionary.Clear();
        inventoryUpgradeDictionary.Clear();
        equipmentUpgradeDictionary.Clear();
        inventory.RemoveAll(static s => s?.data == null);
        foreach (var s in inventory)
            if (!inventoryDictionary.ContainsKey(s.data)) inventoryDictionary.Add(s.data, s);
        equipment.RemoveAll(static s => s?.data == null);
        foreach (var s in equipment)
        {
            if (s.data is not ItemData_Equipment piece || equipmentDictionary.ContainsKey(piece)) continue;
            Log.Info("setup " + piece.itemName);
            equipmentDictionary.Add(piece, s);
            SetElement(piece);
        }
        IndexChest();
        IndexWorkingStores();
        UpdateSlotUI();
    }

    // ----- queries -----

    public bool CanAddItem() => inventory == null || inventory.Count < maxSlot;

    /// <summary>The bag can take a new stack, or an equipped slot is free to take the piece.</summary>
    public bool CanEquipItem()
    {
        if (inventory.Count < BagSlotCount || equipment.Count < EquipmentSlotCount) return true;
        Log.Info("No more space");
        return false;
    }

    public bool CanUnequip()
    {
        if (inventory.Count < BagSlotCount) return true;
        Log.Info("No more space");
        return false;
    }

    /// <summary>The bag stack of that kind and name (the last in screen order), or null.</summary>
    public InventoryItem? GetInventory(ItemType itemType, string nameItem)
    {
        InventoryItem? found = null;
        foreach (var s in inventoryDictionary.Values)
            if (s.data.itemType == itemType && s.data.itemName == nameItem) found = s;
        return found;
    }

    public List<InventoryItem> GetInventories(ItemType itemType)
    {
        var list = new List<InventoryItem>();
        foreach (var s in inventoryDictionary.Values)
            if (s.data.itemType == itemType) list.Add(s);
        return list;
    }

    /// <summary>The bag holds a stack of that kind (no list made: read every frame).</summary>
    public bool HasAny(ItemType itemType)
    {
        foreach (var s in inventoryDictionary.Values)
            if (s.data.itemType == itemType) return true;
        return false;
    }

    /// <summary>Units of that kind and name in the bag (0 when none).</summary>
    public int CountOf(ItemType itemType, string nameItem) => GetInventory(itemType, nameItem)?.stackSize ?? 0;

    // ----- the bag -----

    /// <summary>One unit into the bag when it has room; the screens follow.</summary>
    public void AddItem(ItemData _item)
    {
        if (CanAddItem()) AddToInventory(_item);
        UpdateSlotUI();
    }

    /// <summary>The item by name: an unknown name is logged and nothing enters the bag.</summary>
    public bool AddItem(string itemName, string where)
    {
        var data = ItemDatabase.Resolve(itemName, where);
        if (data == null) return false;
        if (!CanAddItem()) return false;
        AddItem(data);
        return true;
    }

    /// <summary>One unit: onto its stack, or a new stack; a full bag refuses even a unit it already holds.</summary>
    public void AddToInventory(ItemData _item)
    {
        if (!CanAddItem() || _item == null) return;
        if (inventoryDictionary.TryGetValue(_item, out var stack))
        {
            stack.AddStack();
            Log.Info("inventory  " + _item.itemName);
            return;
        }
        var fresh = new InventoryItem(_item);
        inventory.Add(fresh);
        inventoryDictionary.Add(_item, fresh);
    }

    /// <summary>A whole stack (back from the chest, several units at once).</summary>
    public void AddToInventory(InventoryItem _item)
    {
        if (!CanAddItem() || _item?.data == null) return;
        if (inventoryDictionary.TryGetValue(_item.data, out var stack))
        {
            stack.stackSize += _item.stackSize;
            return;
        }
        inventory.Add(_item);
        inventoryDictionary.Add(_item.data, _item);
    }

    /// <summary>One unit out of the bag; the last one takes its slot with it.</summary>
    public void RemoveInventoryItem(ItemData _item)
    {
        if (_item != null && inventoryDictionary.TryGetValue(_item, out var stack))
        {
            if (stack.stackSize <= 1)
            {
                inventoryDictionary.Remove(_item);
                UpdateInventory();
            }
            else stack.RemoveStack();
        }
        UpdateSlotUI();
    }

    /// <summary>The whole stack out of the bag, when the bag holds this very stack.</summary>
    public void RemoveInventoryItem(InventoryItem _item)
    {
        if (_item?.data != null && inventoryDictionary.TryGetValue(_item.data, out var stack) && stack == _item)
        {
            inventoryDictionary.Remove(_item.data);
            UpdateInventory();
        }
        UpdateSlotUI();
    }

    /// <summary>One used potion: the last one leaves the bag.</summary>
    public void RemoveFlask(ItemData _item)
    {
        if (_item != null && inventoryDictionary.TryGetValue(_item, out var stack))
        {
            if (stack.stackSize <= 1)
            {
                inventory.RemoveAll(s => s.data.itemName == _item.itemName);
                inventoryDictionary.Remove(_item);
            }
            else stack.RemoveStack();
        }
        UpdateSlotUI();
    }

    /// <summary>The bag list rebuilt from the index, in screen order.</summary>
    public void UpdateInventory()
    {
        inventory.Clear();
        foreach (var s in inventoryDictionary.Values) inventory.Add(s);
    }
}
