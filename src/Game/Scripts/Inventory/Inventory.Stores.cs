/*
 * Holds the item stacks that are neither in the bag nor worn, each store as a list paired with an
 * index from item record to stack. The two halves have to change together: saving reads the
 * chest's list, while lookups and merges go through the index. The index methods fill the
 * dictionaries from lists that already exist, and the add and remove methods then maintain both
 * sides. None of them takes from the bag or gives back to it, so the caller moves the item at the
 * other end.
 */
using Engine.Diagnostics;
using Game.Items;

namespace Game.Inventories;

// The storage chest at the trader and the blacksmith's working stores (the piece on the anvil,
// the upgrade stones laid on it, the elemental stone chosen for socketing).
public sealed partial class Inventory
{
    /// <summary>
    /// Loading a save replaces this list object and empties the index below, so don't keep a
    /// reference to the list across a load.
    /// </summary>
    public List<InventoryItem> inventoryChest = new();
    /// <summary>
    /// Keys are compared by reference: two swords with the same name are two entries, and a lookup
    /// needs the very record that was stored.
    /// </summary>
    public Dictionary<ItemData, InventoryItem> inventoryChestDictionary = new(ReferenceEqualityComparer.Instance);
    public List<InventoryItem> equipmentUpgrade = new();
    public Dictionary<ItemData_Equipment, InventoryItem> equipmentUpgradeDictionary = new(ReferenceEqualityComparer.Instance);
    public List<InventoryItem> inventoryUpgrade = new();
    public Dictionary<ItemData_Stone, InventoryItem> inventoryUpgradeDictionary = new(ReferenceEqualityComparer.Instance);
    public List<InventoryItem> inventorySocketing = new();
    public Dictionary<ItemData_StoneElemental, InventoryItem> inventorySocketingDictionary = new(ReferenceEqualityComparer.Instance);

    /// <summary>
    /// Can run again over an indexed chest: records that are already keys are skipped, so a piece
    /// is not copied twice.
    /// </summary>
    void IndexChest()
    {
        inventoryChest.RemoveAll(static s => s?.data == null);
        // Counted loop because entries are replaced in place, which a foreach over the list would
        // not survive.
        for (int i = 0; i < inventoryChest.Count; i++)
        {
            var s = inventoryChest[i];
            if (inventoryChestDictionary.ContainsKey(s.data)) continue;
            if (s.data is ItemData_Equipment piece && s.data.itemType == ItemType.Equipment)
            {
                // A stored piece gets a record of its own.
                var fresh = new InventoryItem(piece.Copy());
                // The copy becomes the key, so two entries sharing one piece record both get
                // indexed, each under its own copy.
                inventoryChest[i] = fresh;
                inventoryChestDictionary.Add(fresh.data, fresh);
            }
            else inventoryChestDictionary.Add(s.data, s);
        }
    }

    void IndexWorkingStores()
    {
        foreach (var s in inventoryUpgrade)
            if (s?.data != null && ConvertToItemStone(s.data) is { } stone && !inventoryUpgradeDictionary.ContainsKey(stone)) inventoryUpgradeDictionary.Add(stone, s);
        foreach (var s in inventorySocketing)
            if (s?.data != null && ConvertToItemStoneElemental(s.data) is { } gem && !inventorySocketingDictionary.ContainsKey(gem)) inventorySocketingDictionary.Add(gem, s);
        foreach (var s in equipmentUpgrade)
            if (s?.data != null && ConvertToItemEquipment(s.data) is { } piece && !equipmentUpgradeDictionary.ContainsKey(piece)) equipmentUpgradeDictionary.Add(piece, s);
    }

    // ----- chest -----

    /// <summary>A whole stack into the chest (onto the chest's stack of the same record); the chest has no limit.</summary>
    public void AddToInventoryChest(InventoryItem _item)
    {
        if (_item?.data == null) return;
        if (inventoryChestDictionary.TryGetValue(_item.data, out var stack))
        {
            // Only the count is taken over: 3 laid on 5 makes 8, and the passed stack object is
            // not kept. Without a match the object itself is stored.
            stack.stackSize += _item.stackSize;
            return;
        }
        inventoryChest.Add(_item);
        inventoryChestDictionary.Add(_item.data, _item);
    }

    public void RemoveChestInventoryItem(InventoryItem _item)
    {
        // Only the stack the index holds is removed; one that was merged into another on the way
        // in matches nothing.
        if (_item?.data != null && inventoryChestDictionary.TryGetValue(_item.data, out var stack) && stack == _item)
        {
            inventoryChestDictionary.Remove(_item.data);
            UpdateChest();
        }
        UpdateSlotUI();
    }

    /// <summary>
    /// Rebuilds the list from the index, so an entry missing from the index is dropped; the order
    /// may change after removals.
    /// </summary>
    public void UpdateChest()
    {
        inventoryChest.Clear();
        foreach (var s in inventoryChestDictionary.Values) inventoryChest.Add(s);
    }

    // ----- blacksmith -----

    public void AddToInventoryUpgrade(ItemData_Stone stone) => AddUnit(inventoryUpgrade, inventoryUpgradeDictionary, stone);

    /// <summary>
    /// The argument's compile-time type picks the overload, and elemental stones land in the
    /// socketing store.
    /// </summary>
    public void AddToInventoryUpgrade(ItemData_StoneElemental stone) => AddUnit(inventorySocketing, inventorySocketingDictionary, stone);

    public void AddToEquipmentUpgrade(ItemData_Equipment piece)
    {
        Log.Info("AddToEquipmentUpgrade" + piece.itemName);
        var s = new InventoryItem(piece);
        equipmentUpgrade.Add(s);
        // Unlike stones, pieces don't stack: the list gains an entry per call, and TryAdd keeps an
        // existing index entry where Add would throw.
        equipmentUpgradeDictionary.TryAdd(piece, s);
    }

    public void RemoveUpgradeInventoryItem(ItemData_Stone stone) => RemoveUnit(inventoryUpgrade, inventoryUpgradeDictionary, stone);

    public void RemoveStoneElementItem(ItemData_StoneElemental stone) => RemoveUnit(inventorySocketing, inventorySocketingDictionary, stone);

    public void RemoveUpgradeEquipmentItem(ItemData_Equipment piece) => RemoveUnit(equipmentUpgrade, equipmentUpgradeDictionary, piece);

    static void AddUnit<T>(List<InventoryItem> list, Dictionary<T, InventoryItem> index, T record) where T : ItemData
    {
        if (index.TryGetValue(record, out var stack))
        {
            stack.AddStack();
            return;
        }
        var fresh = new InventoryItem(record);
        list.Add(fresh);
        index.Add(record, fresh);
    }

    void RemoveUnit<T>(List<InventoryItem> list, Dictionary<T, InventoryItem> index, T record) where T : ItemData
    {
        if (index.TryGetValue(record, out var stack))
        {
            // The last unit takes the stack out of both list and index, so no empty stack stays
            // behind.
            if (stack.stackSize <= 1)
            {
                list.Remove(stack);
                index.Remove(record);
            }
            else stack.RemoveStack();
        }
        UpdateSlotUI();
    }

    // ----- conversions -----

    public static ItemData_Equipment ConvertToItemEquipment(ItemData _item) =>
        _item as ItemData_Equipment ?? new ItemData_Equipment { itemType = _item.itemType, itemName = _item.itemName, icon = _item.icon };

    /// <summary>
    /// A record already of this type comes back as the same object, so it still matches its key.
    /// Otherwise each call builds a new one with only type, name and icon; null throws.
    /// </summary>
    public static ItemData_Stone ConvertToItemStone(ItemData _item) =>
        _item as ItemData_Stone ?? new ItemData_Stone { itemType = _item.itemType, itemName = _item.itemName, icon = _item.icon };

    public static ItemData_StoneElemental ConvertToItemStoneElemental(ItemData _item) =>
        _item as ItemData_StoneElemental ?? new ItemData_StoneElemental { itemType = _item.itemType, itemName = _item.itemName, icon = _item.icon };
}
