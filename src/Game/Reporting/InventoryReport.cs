/*
 * Puts what the player carries, and what lies on the ground, into the run report. RunReport calls
 * Write with a writer already inside an open object, so Write adds members and leaves that object
 * open. The first part reads the shared Inventory and PlayerManager instances, with Stacks writing
 * one array per stack list, while the second searches the world.
 */
using System.Text.Json;
using Engine.Core;
using Game.Inventories;
using Game.Items;
using Game.Maps.Profile;

namespace Game.Reporting;

/// <summary>
/// The report's "inventory" member (bag, equipment and storage stacks and the player's derived
/// stats; null without an inventory) and "items" (the items lying in the world).
/// </summary>
public static class InventoryReport
{
    /// <summary>
    /// Repeated calls add nothing: delegates for the same static method are equal, and AddSection
    /// skips one it already holds.
    /// </summary>
    public static void Register() => RunReport.AddSection(Write);

    static void Write(Utf8JsonWriter w, World world)
    {
        var inv = Inventory.instance;
        if (inv == null || inv.IsDestroyed) w.WriteNull("inventory");
        else
        {
            w.WriteStartObject("inventory");
            Stacks(w, "bag", inv.inventory);
            Stacks(w, "equipment", inv.equipment);
            Stacks(w, "storage", inv.inventoryChest);
            // The player or its stats may be missing while the inventory exists; each stat then
            // falls back to 0, so the members are still written.
            var p = PlayerManager.instance?.player;
            var s = p?._stat;
            w.WriteNumber("maxSlot", inv.maxSlot);
            w.WriteNumber("damage", s?.damage?.GetValue() ?? 0);
            w.WriteNumber("armor", s?.armor?.GetValue() ?? 0);
            w.WriteNumber("maxHp", s?.HP?.GetValue() ?? 0);
            w.WriteNumber("critChance", s?.critChance?.GetValue() ?? 0);
            // Without a player, both elements are written as the name of their type's default
            // value, not as null.
            w.WriteString("attackElement", (p?.attackElement ?? default).ToString());
            w.WriteString("defendElement", (p?.defendElement ?? default).ToString());
            w.WriteEndObject();
        }
        w.WriteStartArray("items");
        foreach (var item in world.FindAll<ItemObject>())
        {
            if (item.IsDestroyed || item.itemData == null) continue;
            var pos = item.Transform.Position;
            w.WriteStartObject();
            w.WriteString("itemName", item.itemData.itemName);
            w.WriteFinite("x", pos.X, 4);
            w.WriteFinite("y", pos.Y, 4);
            w.WriteEndObject();
        }
        w.WriteEndArray();
    }

    static void Stacks(Utf8JsonWriter w, string name, List<InventoryItem> stacks)
    {
        w.WriteStartArray(name);
        foreach (var s in stacks)
        {
            // Empty entries are skipped, so a position in the array is not a slot number.
            if (s?.data == null) continue;
            w.WriteStartObject();
            w.WriteString("itemName", s.data.itemName);
            w.WriteString("itemType", s.data.itemType.ToString());
            w.WriteNumber("stackSize", s.stackSize);
            w.WriteNumber("level", s.data.level);
            w.WriteEndObject();
        }
        w.WriteEndArray();
    }
}
