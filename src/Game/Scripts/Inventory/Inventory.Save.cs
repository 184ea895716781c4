using Engine.Diagnostics;
using Game.Database;
using Game.Items;
using Game.SaveLoad;

namespace Game.Inventories;

// The bag, the equipment and the chest in the save document: names, counts, levels and sockets
// out; the records rebuilt from the item database on the way back in.
public sealed partial class Inventory
{
    /// <summary>Levels a saved piece may claim; more would only be a damaged document.</summary>
    public const int MaxSavedLevel = 30;

    /// <summary>Writes the three stores into <paramref name="data"/>; stacks without a record are left out.</summary>
    public void Save(InventoryData data)
    {
        data.items = Records(inventory);
        data.itemsEquipment = Records(equipment);
        data.itemsInChest = Records(inventoryChest);
        data.isFull = !CanAddItem();
    }

    static List<InventoryItemData> Records(List<InventoryItem> stacks)
    {
        var list = new List<InventoryItemData>(stacks.Count);
        foreach (var s in stacks)
        {
            if (s?.data == null) continue;
            var r = new InventoryItemData { itemName = s.data.itemName, stackSize = s.stackSize };
            if (s.data is ItemData_Equipment piece)
            {
                r.level = piece.level;
                r.availableSlot = piece.availableSlot;
                foreach (var stone in piece.stoneStocking) r.stockElement.Add(new StoneElementData { stoneName = stone.itemName });
            }
            list.Add(r);
        }
        return list;
    }

    /// <summary>
    /// Replaces the stores with the document's (pieces already applied are withdrawn first), then
    /// indexes them. Unknown names are logged and skipped; a second piece of one kind is put in the
    /// bag rather than worn twice; nonsense counts and levels are mended with a warning.
    /// </summary>
    public void Load(InventoryData data)
    {
        foreach (var s in equipment)
            if (s?.data is ItemData_Equipment { applyStated: true } worn) worn.RemoveModifier();
        inventory = Rebuild(data.items, "the bag");
        inventoryChest = Rebuild(data.itemsInChest, "the storage chest");
        equipment = new List<InventoryItem>();
        var kinds = new HashSet<EquipmentType>();
        foreach (var s in Rebuild(data.itemsEquipment, "the equipment"))
        {
            if (s.data is ItemData_Equipment piece && kinds.Add(piece.equipmentType)) equipment.Add(s);
            else
            {
                Log.Warning($"Save: \"{s.data.itemName}\" cannot be worn beside the other equipment; it goes into the bag");
                inventory.Add(s);
            }
        }
        inventoryChestDictionary.Clear();
        Setup();
    }

    static List<InventoryItem> Rebuild(List<InventoryItemData>? saved, string where)
    {
        var list = new List<InventoryItem>();
        if (saved == null) return list;
        foreach (var r in saved)
        {
            if (r == null) continue;
            var data = ItemDatabase.Resolve(r.itemName, "the save's " + where);
            if (data == null) continue;
            if (data is ItemData_Equipment piece && data.itemType == ItemType.Equipment) RebuildPiece(piece, r);
            int count = r.stackSize;
            if (count < 1)
            {
                Log.Warning($"Save: \"{r.itemName}\" in {where} had a count of {count}; kept as 1");
                count = 1;
            }
            list.Add(new InventoryItem(data) { stackSize = count });
        }
        return list;
    }

    /// <summary>Level and sockets from the record, then the upgrade steps, then the stones' values.</summary>
    static void RebuildPiece(ItemData_Equipment piece, InventoryItemData r)
    {
        int level = Math.Clamp(r.level, 0, MaxSavedLevel);
        if (level != r.level) Log.Warning($"Save: \"{r.itemName}\" had level {r.level}; kept at {level}");
        piece.level = level;
        piece.availableSlot = Math.Clamp(r.availableSlot, 0, UserInterface.Inventories.UI_ItemTooltip.MaxSockets);
        foreach (var s in r.stockElement)
        {
            var stone = ItemDatabase.Stone(s?.stoneName);
            if (stone != null) piece.stoneStocking.Add(stone);
            else Log.Warning($"Save: unknown stone \"{s?.stoneName}\" on \"{r.itemName}\": skipped");
        }
        piece.LoadStats(level);
        piece.LoadWeaponElement();
    }
}
