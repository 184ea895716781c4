/*
 * Runs the inventory against a loaded enemy stage, once with a real save and once with damaged
 * data. The first test writes through SaveManager, reads the stored document back and loads it
 * into the same Inventory; the second hands Inventory.Load a hand-made InventoryData. Loading
 * replaces the pieces, while their stat bonuses wait for a separate pass.
 */
using Game.Database;
using Game.Inventories;
using Game.Items;
using Game.SaveLoad;
using Game.Scenes;
using Game.Tests.Support;
using Xunit;

namespace Game.Tests.Inventories;

/// <summary>The bag, the equipment and the chest through the save document and back.</summary>
[Collection("World")]
public sealed class InventorySaveTests
{
    [Fact]
    public void Stacks_levels_and_sockets_come_back_and_worn_pieces_apply_once()
    {
        using var host = PlayHost.Scene(GameScenes.EnemyStage);
        host.Steps(30);
        var inv = Inventory.instance!;
        var saves = SaveManager.instance!;
        // Measured before the sword is worn, so later checks can tell one bonus from none or two.
        int baseDamage = host.PlayerStats.damage!.GetValue();
        var potion = ItemDatabase.GetItemData("Heal Potion")!;
        inv.AddItem(potion);
        inv.AddItem(potion);
        var sword = (ItemData_Equipment)ItemDatabase.GetItemData("Steel Sword")!;
        sword.level = 2;
        sword.LoadStats(2);
        sword.SocketingStone(ItemDatabase.Stone("Fire Stone")!);
        // Read after the level and the stone are set, so it holds whatever they add.
        int swordDamage = sword.damage;
        inv.AddItem(sword);
        inv.EquipItem(sword);
        inv.AddToInventoryChest(new InventoryItem(ItemDatabase.GetItemData("Iron Ore")!) { stackSize = 4 });
        Assert.Equal(baseDamage + swordDamage, host.PlayerStats.damage.GetValue());

        saves.SaveToJson();
        // Reads the stored document of the current game number, so the checks below look at what
        // was written and not at live objects.
        var stored = SaveManager.ReadStored(Prefs.GetInt("gameNo"))!;
        var worn = Assert.Single(stored.inventory.itemsEquipment);
        Assert.Equal(("Steel Sword", 2, "Fire Stone"), (worn.itemName, worn.level, Assert.Single(worn.stockElement).stoneName));

        inv.Load(stored.inventory);
        Assert.Equal(baseDamage, host.PlayerStats.damage.GetValue()); // the old copy came off, the new one waits for the pass
        inv.StartApplyStatEquipment();
        // Longer than the fifth of a second the pass waits.
        host.Seconds(0.3f);
        var back = inv.GetEquipment(EquipmentType.Weapon)!;
        // Loading builds a new piece, so equality is judged by level and damage.
        Assert.NotSame(sword, back);
        Assert.Equal((2, swordDamage), (back.level, back.damage));
        Assert.Equal(baseDamage + swordDamage, host.PlayerStats.damage.GetValue());
        Assert.Equal(2, inv.CountOf(ItemType.Potion, "Heal Potion"));
        Assert.Equal(4, Assert.Single(inv.inventoryChest).stackSize);
    }

    [Fact]
    public void A_damaged_inventory_is_mended_with_warnings_and_loses_nothing_it_can_name()
    {
        using var host = PlayHost.Scene(GameScenes.EnemyStage);
        host.Steps(5);
        var inv = Inventory.instance!;
        var data = new InventoryData
        {
            items =
            [
                new() { itemName = "Heal Potion", stackSize = -3 },
                new() { itemName = "Sword Of Nowhere", stackSize = 1 },
            ],
            itemsEquipment =
            [
                new() { itemName = "Bronze Sword", stackSize = 1, level = 999, availableSlot = 50, stockElement = [new() { stoneName = "Moon Stone" }] },
                new() { itemName = "Iron Sword", stackSize = 1 },
            ],
        };
        // Expected repairs: the stack of -3 becomes 1, the unknown sword is dropped, level 999 is
        // cut to MaxSavedLevel, the unknown stone is left out, and the second weapon, finding its
        // place taken, goes to the bag.
        inv.Load(data);
        Assert.Equal(["Heal Potion", "Iron Sword"], inv.inventory.Select(s => s.data.itemName));
        Assert.All(inv.inventory, s => Assert.Equal(1, s.stackSize));
        var sword = inv.GetEquipment(EquipmentType.Weapon)!;
        Assert.Equal(("Bronze Sword", Inventory.MaxSavedLevel), (sword.itemName, sword.level));
        Assert.Empty(sword.stoneStocking);
        Assert.True(sword.availableSlot <= Game.UserInterface.Inventories.UI_ItemTooltip.MaxSockets);
    }
}
