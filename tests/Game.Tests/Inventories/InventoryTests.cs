/*
 * Exercises Inventory on a player from ItemFixtures.PlayerWithBag, with hand-made items and in
 * places with records of ItemDatabase. Tests call the bag's methods and read back its three lists,
 * inventory, equipment and inventoryChest, along with the player's stats and elements. Adding,
 * equipping and drinking show their results at once; equipment bonuses after a stat setup and the
 * revival arrive after a delay, so those tests step the host.
 */
using Engine.Diagnostics;
using Game.CombatStats;
using Game.Database;
using Game.Inventories;
using Game.Items;
using Game.Managers;
using Game.Tests.Items;
using Xunit;

namespace Game.Tests.Inventories;

/// <summary>The bag, equipping and the chest, on a player standing in a world.</summary>
[Collection("World")]
public sealed class InventoryTests
{
    [Fact]
    public void Units_of_one_record_stack_pieces_do_not_and_a_full_bag_refuses_every_add()
    {
        var (host, inv) = ItemFixtures.PlayerWithBag(maxSlot: 4);
        // The host comes out of a tuple, which cannot be declared with using, so a second name
        // takes over its disposal at the end of the test.
        using var _ = host;
        var potion = ItemFixtures.Potion("Heal Potion", 0.3f);
        inv.AddItem(potion);
        inv.AddItem(potion);
        Assert.Single(inv.inventory);
        Assert.Equal(2, inv.inventory[0].stackSize);

        inv.AddItem(ItemFixtures.Piece("Twin Sword"));
        inv.AddItem(ItemFixtures.Piece("Twin Sword"));
        Assert.Equal(3, inv.inventory.Count);
        // One potion stack, two swords and the ore fill the four slots.
        inv.AddItem(ItemFixtures.Material("Ore"));
        Assert.False(inv.CanAddItem());

        // Refused although a potion stack exists: a full bag takes no further units either, so the
        // count stays at 2.
        inv.AddItem(potion);
        inv.AddItem(ItemFixtures.Material("One Too Many"));
        Assert.Equal(4, inv.inventory.Count);
        Assert.Equal(2, inv.CountOf(ItemType.Potion, "Heal Potion"));
    }

    [Fact]
    public void An_unknown_name_is_logged_with_the_name_and_nothing_enters_the_bag()
    {
        var (host, inv) = ItemFixtures.PlayerWithBag();
        using var _ = host;
        var lines = new List<string>();
        void Seen(LogEntry e) => lines.Add(e.Message);
        // Log.Written is shared by the whole process, so the handler is taken off in the finally
        // block even if an assertion fails.
        Log.Written += Seen;
        try
        {
            Assert.False(inv.AddItem("Sword Of Nowhere", "a test"));
            Assert.True(inv.AddItem("Heal Potion", "a test"));
        }
        finally { Log.Written -= Seen; }
        Assert.Contains(lines, l => l.Contains("Sword Of Nowhere"));
        var stack = Assert.Single(inv.inventory);
        Assert.NotNull(stack.data);
    }

    [Fact]
    public void Equipping_a_second_weapon_returns_the_first_withdraws_it_and_takes_the_new_element()
    {
        var (host, inv) = ItemFixtures.PlayerWithBag();
        using var _ = host;
        var stats = host.PlayerStats;
        int baseDamage = stats.damage!.GetValue();
        var first = ItemFixtures.Piece("Fire Blade", element: Element.Fire, damage: 10);
        var second = ItemFixtures.Piece("Plain Blade", damage: 4);
        inv.AddItem(first);
        inv.AddItem(second);

        inv.EquipItem(first);
        Assert.Equal(baseDamage + 10, stats.damage.GetValue());
        Assert.Equal(Element.Fire, host.Player!.attackElement);
        Assert.Same(first, inv.GetEquipment(EquipmentType.Weapon));

        // The first blade's 10 must come off as the 4 goes on, giving base + 4 and not base + 14;
        // the attack element follows the new weapon even when that has none.
        inv.EquipItem(second);
        Assert.Equal(baseDamage + 4, stats.damage.GetValue());
        Assert.Equal(Element.None, host.Player.attackElement);
        Assert.Contains(inv.inventory, s => s.data == first);
        Assert.DoesNotContain(inv.inventory, s => s.data == second);
        Assert.Single(inv.equipment);
        // The flag must be down once the bonus has been withdrawn.
        Assert.False(first.applyStated);
    }

    [Fact]
    public void An_armor_sets_the_defence_element_and_a_replaced_flask_is_used_up()
    {
        var (host, inv) = ItemFixtures.PlayerWithBag();
        using var _ = host;
        var armor = ItemFixtures.Piece("Leaf Mail", EquipmentType.Armor, Element.Leaf, armor: 5);
        var flask1 = ItemFixtures.Piece("Flask One", EquipmentType.Flask);
        var flask2 = ItemFixtures.Piece("Flask Two", EquipmentType.Flask);
        foreach (var p in new[] { armor, flask1, flask2 }) inv.AddItem(p);
        inv.EquipItem(armor);
        inv.EquipItem(flask1);
        inv.EquipItem(flask2);
        Assert.Equal(Element.Leaf, host.Player!.defendElement);
        Assert.Equal(Element.None, host.Player.attackElement);
        // The mail and the second flask are worn, and the first flask did not return to the bag as
        // a weapon would.
        Assert.Empty(inv.inventory);
        Assert.Equal(2, inv.equipment.Count);
    }

    [Fact]
    public void Swapping_with_a_full_bag_loses_no_piece()
    {
        var (host, inv) = ItemFixtures.PlayerWithBag(maxSlot: 3);
        using var _ = host;
        var worn = ItemFixtures.Piece("Worn Sword", damage: 3);
        var better = ItemFixtures.Piece("Better Sword", damage: 9);
        inv.AddItem(worn);
        inv.EquipItem(worn);
        inv.AddItem(better);
        // The better sword and two fillers take all three slots; the worn one has left the bag.
        ItemFixtures.Fill(inv, 2);
        Assert.False(inv.CanAddItem());
        // The piece going on frees the slot that the piece coming off needs, so the bag holds
        // three before and after.
        inv.EquipItem(better);
        Assert.Same(better, inv.GetEquipment(EquipmentType.Weapon));
        Assert.Contains(inv.inventory, s => s.data == worn);
        Assert.Equal(3, inv.inventory.Count);
    }

    [Fact]
    public void A_potion_heals_up_to_the_maximum_and_the_last_one_frees_its_slot()
    {
        var (host, inv) = ItemFixtures.PlayerWithBag();
        using var _ = host;
        var stats = host.PlayerStats;
        stats.HP!.AddModify(200); // 250 all told with the new-game vitality
        host.Steps(1);
        int max = stats.HP.GetValue();
        Assert.Equal(250, max);
        var potion = ItemFixtures.Potion(Inventory.HealPotionName, 0.3f);
        inv.AddItem(potion);
        inv.AddItem(potion);

        stats.currentHealth = 100;
        // 30% of 250 is 75, so 100 rises to 175.
        inv.UsePotion(Inventory.HealPotionName);
        Assert.Equal(175, stats.currentHealth);
        Assert.Equal(1, inv.CountOf(ItemType.Potion, Inventory.HealPotionName));

        // 240 + 75 would be 315; the heal stops at 250.
        stats.currentHealth = max - 10;
        inv.UsePotion(Inventory.HealPotionName);
        Assert.Equal(max, stats.currentHealth);
        Assert.Empty(inv.inventory);
    }

    [Fact]
    public void At_full_health_or_without_potions_the_player_is_told_and_nothing_is_used()
    {
        var (host, inv) = ItemFixtures.PlayerWithBag();
        using var _ = host;
        var stats = host.PlayerStats;
        stats.currentHealth = stats.HP!.GetValue();
        var potion = ItemFixtures.Potion(Inventory.HealPotionName, 0.3f);
        inv.AddItem(potion);
        inv.UsePotion(Inventory.HealPotionName);
        inv.UsePotion("Mana Potion");
        Assert.Equal(1, inv.CountOf(ItemType.Potion, Inventory.HealPotionName));
        // Sorted, so the test does not depend on which text comes first; both refusals are told
        // and the potion is still there.
        Assert.Equal(["HP is full now!", "You've used up all Mana Potion"], ItemFixtures.TextsShown(host.World).Order());
    }

    [Fact]
    public void A_stack_moved_into_the_chest_joins_the_chest_stack_and_frees_the_bag_slot()
    {
        var (host, inv) = ItemFixtures.PlayerWithBag();
        using var _ = host;
        var potion = ItemFixtures.Potion("Heal Potion", 0.3f);
        for (int i = 0; i < 3; i++) inv.AddItem(potion);
        var stored = new InventoryItem(potion) { stackSize = 2 };
        inv.AddToInventoryChest(stored);
        // Kept in a variable, since removing it empties the bag; its 3 units then join the 2 in
        // the chest.
        var bagStack = inv.inventory[0];
        inv.RemoveInventoryItem(bagStack);
        inv.AddToInventoryChest(bagStack);
        Assert.Empty(inv.inventory);
        Assert.Equal(5, Assert.Single(inv.inventoryChest).stackSize);
    }

    [Fact]
    public void Equipped_pieces_apply_a_fifth_of_a_second_after_the_stats_are_set_up()
    {
        var (host, inv) = ItemFixtures.PlayerWithBag();
        using var _ = host;
        var piece = ItemDatabase.GetItemData("Leather Armor") as ItemData_Equipment;
        Assert.NotNull(piece);
        // Put straight into the list, past EquipItem, so the piece is worn with no bonus applied
        // yet.
        inv.equipment.Add(new InventoryItem(piece!));
        inv.Setup();
        int armor = host.PlayerStats.armor!.GetValue();
        host.PlayerStats.Setup();
        // 0.1 s is short of the fifth of a second; 0.3 s in total is past it.
        host.Steps(PlayHostFrames(0.1f));
        Assert.Equal(armor, host.PlayerStats.armor.GetValue());
        host.Steps(PlayHostFrames(0.2f));
        Assert.Equal(armor + piece!.armor, host.PlayerStats.armor.GetValue());
    }

    /// <summary>
    /// Turns seconds into whole steps by the host's own rule.
    /// </summary>
    static int PlayHostFrames(float seconds) => Support.PlayHost.FramesFor(seconds);

    [Fact]
    public void A_revival_item_brings_the_player_back_half_a_second_later_and_one_is_used()
    {
        var (host, inv) = ItemFixtures.PlayerWithBag();
        using var _ = host;
        var feather = ItemDatabase.GetItemData("Phoenix Feather")!;
        Assert.Equal(ItemType.Revial, feather.itemType);
        inv.AddItem(feather);
        inv.AddItem(feather);
        var manager = Game.Maps.Profile.PlayerManager.instance!;
        // The player is marked dead by hand; the revival then waits half a second, so 0.4 s is too
        // early and 0.6 s is enough.
        host.PlayerStats.isDeath = true;
        manager.UseRevivalItem();
        manager.UseRevivalItem(); // the revive window takes no second one
        // Two feathers less one: the second call used none.
        Assert.Equal(1, inv.CountOf(ItemType.Revial, "Phoenix Feather"));
        host.Seconds(0.4f);
        Assert.True(host.PlayerStats.isDeath);
        host.Seconds(0.2f);
        Assert.False(host.PlayerStats.isDeath);
    }
}
