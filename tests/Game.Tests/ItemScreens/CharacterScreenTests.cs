/*
 * Plays the inventory screen inside a running enemy stage. Most scenarios build a ScreenDriver,
 * feed it key taps, gamepad presses or clicks at a widget's drawn centre, and then compare what
 * the widgets show with the inventory and stats behind them. Two rules of the tooltip, the
 * character notice and the choice of action, are asked directly through its static methods
 * instead. Inventory.instance, the item database and the log are static, so the class belongs to
 * the "World" collection, whose tests xUnit does not run in parallel with one another.
 */
using Engine.Diagnostics;
using Engine.Input;
using Game.CombatStats;
using Game.Database;
using Game.Inventories;
using Game.Items;
using Game.Players;
using Game.Tests.Items;
using Game.UserInterface.Inventories;
using Xunit;

namespace Game.Tests.ItemScreens;

/// <summary>The character screen driven as a player drives it: keys, the mouse and a gamepad.</summary>
[Collection("World")]
public sealed class CharacterScreenTests
{
    /// <summary>
    /// The third pair opens with one key and closes with another, so closing does not depend on
    /// which key opened the screen.
    /// </summary>
    [Theory]
    [InlineData("i", "i")]
    [InlineData("tab", "tab")]
    [InlineData("i", "escape")]
    public void A_key_opens_the_screen_and_pauses_the_game_and_the_same_key_or_escape_closes_it(string open, string close)
    {
        using var d = new ScreenDriver();
        d.Host.Tap(open);
        Assert.True(d.Screen.IsOpen);
        Assert.True(d.Host.World.Clock.Paused);
        // The pause flag alone would not prove that the world stands still, so an enemy's position
        // is compared exactly across 60 steps. Index 1 needs at least two enemies in the stage.
        var enemy = d.Host.World.FindAll<Game.Enemies.Enemy>()[1];
        var at = enemy.Transform.Position;
        d.Host.Steps(60);
        Assert.Equal(at, enemy.Transform.Position);
        d.Host.Tap(close);
        Assert.False(d.Screen.IsOpen);
        Assert.False(d.Host.World.Clock.Paused);

        // While another screen holds the game paused the bag does not open over it.
        var other = new object();
        // Hold and Release take the holder as a token, so this pause belongs to an object the
        // screen knows nothing of. The same token must be handed back to end it.
        d.Host.World.Clock.Hold(other);
        d.Host.Tap(open);
        Assert.False(d.Screen.IsOpen);
        d.Host.World.Clock.Release(other);
    }

    [Fact]
    public void The_hud_button_and_the_gamepad_open_it_and_the_player_stands_still_meanwhile()
    {
        using var d = new ScreenDriver();
        d.Click(d.Screen.openButton!);
        // The player starts below level 2, so this first click must leave the screen shut; after
        // UpLevel and one step the same click opens it.
        Assert.False(d.Screen.IsOpen); // the button opens from level 2
        d.Host.Player!.UpLevel();
        d.Host.Steps(1);
        d.Click(d.Screen.openButton!);
        Assert.True(d.Screen.IsOpen);
        // The walk key is held for 30 steps while the screen is open and let go before it closes.
        // The 5 steps after closing would reveal movement that had only been put off, and the
        // position must still agree to three decimals.
        var x = d.Host.Player!.Transform.Position.X;
        d.Host.Press("d");
        d.Host.Steps(30);
        d.Host.Release("d");
        d.Pad(GamepadButton.Select);
        Assert.False(d.Screen.IsOpen);
        d.Host.Steps(5);
        Assert.Equal(x, d.Host.Player.Transform.Position.X, 3);
        // Select works as a toggle, while East only closes, so both ways out are tried.
        d.Pad(GamepadButton.Select);
        Assert.True(d.Screen.IsOpen);
        d.Pad(GamepadButton.East);
        Assert.False(d.Screen.IsOpen);
    }

    [Fact]
    public void With_the_mouse_a_bag_slot_opens_its_tooltip_and_equip_wears_the_piece()
    {
        using var d = new ScreenDriver();
        var sword = ItemDatabase.GetItemData("Iron Sword")!;
        d.Inventory.AddItem(sword);
        // Damage is read before anything is worn. The sword's tooltip promises 16, so the stat
        // must become before + 16 once it is on and return to before once it is off.
        int before = d.Damage;
        d.Host.Tap("i");
        // The slot widget is kept in a variable because the same widget is checked again after
        // equipping, when its item must be null: wearing a piece moves it out of the bag.
        var slot = d.Screen.bag!.Slots[0];
        Assert.Same(sword, slot.item!.data);
        d.Click(slot);
        var tip = d.Screen.tooltip!;
        Assert.True(tip.Visible);
        Assert.Equal(UI_ItemTooltip.Equip, tip.ShownOption);
        Assert.Equal("Iron Sword", tip.itemNameText.Text);
        Assert.Contains("Damage: 16", tip.itemDescription.Text);
        d.Click(tip.btnOptions[UI_ItemTooltip.Equip]);
        Assert.False(tip.Visible);
        Assert.Equal(before + 16, d.Damage);
        Assert.Same(sword, d.Screen.equipment!.Slots[0].item!.data);
        Assert.Null(slot.item);

        // The equipment slot offers taking it off again.
        d.Click(d.Screen.equipment.Slots[0]);
        Assert.Equal(UI_ItemTooltip.Unequip, tip.ShownOption);
        d.Click(tip.btnOptions[UI_ItemTooltip.Unequip]);
        Assert.Equal(before, d.Damage);
        Assert.Same(sword, d.Screen.bag.Slots[0].item!.data);
    }

    [Fact]
    public void With_the_keyboard_arrows_move_the_selection_and_enter_acts()
    {
        using var d = new ScreenDriver();
        // The order of adding fixes the layout: the potion takes slot 0 and the armor slot 1,
        // which the arrow keys must reach below.
        d.Inventory.AddItem(ItemDatabase.GetItemData("Heal Potion")!);
        var armor = ItemDatabase.GetItemData("Chain Mail")!;
        d.Inventory.AddItem(armor);
        d.Host.Tap("i");
        Assert.Same(d.Screen.bag!.Slots[0], d.Screen.navigator!.Focused);
        // A mouse resting over a slot takes the focus once, and the keys carry on from there.
        d.Ui.Layout();
        // The pointer only rests here, with no button down, so the focus moves to slot 3 without a
        // tooltip opening. The layout pass before it gives the slot a rectangle to aim at.
        d.Host.Input.SetPointer(new PointerState { Position = d.Ui.CanvasToWindow(d.Screen.bag.Slots[3].Rect.Center) });
        d.Host.Steps(2);
        Assert.Same(d.Screen.bag.Slots[3], d.Screen.navigator.Focused);
        // The pointer still lies over slot 3 during these taps and the 5 steps after. If hovering
        // took the focus on each frame it would jump back to 3; instead it goes 3, 2, 1.
        d.Host.Tap("leftArrow");
        d.Host.Tap("leftArrow");
        d.Host.Steps(5);
        Assert.Same(d.Screen.bag.Slots[1], d.Screen.navigator.Focused);
        // The first enter opens the tooltip and puts the focus on its Equip button, so the second
        // enter presses that button rather than the slot.
        d.Host.Tap("enter");
        Assert.Same(d.Screen.tooltip!.btnOptions[UI_ItemTooltip.Equip], d.Screen.navigator.Focused);
        int armorBefore = d.Host.PlayerStats.armor!.GetValue();
        d.Host.Tap("enter");
        Assert.Equal(armorBefore + ((ItemData_Equipment)armor).armor, d.Host.PlayerStats.armor.GetValue());
        Assert.Same(armor, d.Inventory.GetEquipment(EquipmentType.Armor));
    }

    [Fact]
    public void With_a_gamepad_the_pad_moves_and_south_acts()
    {
        // The driver's default character is a Warrior, which decides both refusals below. The bow
        // lands in slot 0 and the kunai in slot 1.
        using var d = new ScreenDriver();
        var bow = ItemDatabase.GetItemData("Hunting Bow")!;
        var kunai = ItemDatabase.GetItemData("Bronze Kunai")!;
        d.Inventory.AddItem(bow);
        d.Inventory.AddItem(kunai);
        d.Pad(GamepadButton.Select);
        d.Pad(GamepadButton.South);
        // A Warrior cannot wear a bow: the tooltip says so and offers only to discard it.
        Assert.Equal("*for Archer character only", d.Screen.tooltip!.notice.Text);
        Assert.Equal(UI_ItemTooltip.Discard, d.Screen.tooltip.ShownOption);
        // East backs out one layer at a time: with a tooltip showing it closes the tooltip and
        // leaves the screen open.
        d.Pad(GamepadButton.East);
        Assert.False(d.Screen.tooltip.Visible);
        Assert.True(d.Screen.IsOpen);
        d.Pad(GamepadButton.DpadRight);
        d.Pad(GamepadButton.South);
        // Kunai are Doravi's; the notice stays quiet for a Warrior, but only discarding is offered.
        Assert.Equal("", d.Screen.tooltip.notice.Text);
        Assert.Equal(UI_ItemTooltip.Discard, d.Screen.tooltip.ShownOption);
        // The previous South left the focus on the one option offered, so this press discards the
        // kunai. It must then be gone from the bag without having been worn.
        d.Pad(GamepadButton.South);
        Assert.Null(d.Inventory.GetEquipment(EquipmentType.Weapon));
        Assert.DoesNotContain(d.Inventory.inventory, s => s.data == kunai);
    }

    [Fact]
    public void Unequipping_into_a_full_bag_logs_it_and_keeps_the_piece_on()
    {
        using var d = new ScreenDriver();
        var sword = ItemDatabase.GetItemData("Bronze Sword")!;
        d.Inventory.AddItem(sword);
        // The sword is equipped before the bag is filled, since wearing it frees its slot. Filling
        // maxSlot afterwards leaves no room for it to come back.
        d.Inventory.EquipItem(sword);
        ItemFixtures.Fill(d.Inventory, d.Inventory.maxSlot);
        var lines = new List<string>();
        void Seen(LogEntry e) => lines.Add(e.Message);
        d.Host.Tap("i");
        d.Click(d.Screen.equipment!.Slots[0]);
        // The handler is attached just around the click, so the list holds what that click logged.
        // Written is a static event, so the finally block must detach the handler even when the
        // click throws, or it would stay on for later tests.
        Log.Written += Seen;
        try { d.Click(d.Screen.tooltip!.btnOptions[UI_ItemTooltip.Unequip]); }
        finally { Log.Written -= Seen; }
        Assert.Contains("Full inventory", lines);
        Assert.Same(sword, d.Inventory.GetEquipment(EquipmentType.Weapon));
        Assert.Same(sword, d.Screen.equipment.Slots[0].item!.data);
    }

    [Fact]
    public void Counts_show_from_two_and_a_potion_is_drunk_from_its_slot()
    {
        using var d = new ScreenDriver();
        var potion = ItemDatabase.GetItemData("Heal Potion")!;
        // One ore goes to slot 0 and the two potions stack in slot 1, giving a single item with a
        // blank count beside a pair that shows 2.
        d.Inventory.AddItem(ItemDatabase.GetItemData("Iron Ore")!);
        d.Inventory.AddItem(potion);
        d.Inventory.AddItem(potion);
        // Health is set low so that the heal shows as a rise above 10.
        d.Host.PlayerStats.currentHealth = 10;
        d.Host.Tap("i");
        Assert.Equal("", d.Screen.bag!.Slots[0]._itemText.Text);
        Assert.Equal("2", d.Screen.bag.Slots[1]._itemText.Text);
        d.Click(d.Screen.bag.Slots[1]);
        Assert.Equal(UI_ItemTooltip.Use, d.Screen.tooltip!.ShownOption);
        // The error count runs on across the process, so it is compared with this snapshot and not
        // with zero.
        int errors = Log.ErrorCount;
        d.Click(d.Screen.tooltip.btnOptions[UI_ItemTooltip.Use]);
        Assert.True(d.Host.PlayerStats.currentHealth > 10);
        // The first tap closes the screen, which lets the paused clock run for the 1.5 seconds;
        // the second opens it again so that the slot's text can be read.
        d.Host.Tap("i");
        d.Host.Seconds(1.5f); // the heal's visual comes and goes
        d.Host.Tap("i");
        Assert.Equal(errors, Log.ErrorCount);
        Assert.Equal("", d.Screen.bag.Slots[1]._itemText.Text);
        // With one potion left the slot's count goes blank, but the player's own counter still
        // reads 1: the rule of showing from two belongs to the slots.
        Assert.Equal("1", d.Host.Player!.quantityHealPotion!.Text);
    }

    [Fact]
    public void Points_show_their_buttons_and_vitality_keeps_a_full_bar_full()
    {
        using var d = new ScreenDriver();
        var p = d.Host.Player!;
        var s = d.Host.PlayerStats;
        // Two points pay for exactly two clicks, one on vitality and one on strength. At zero the
        // add button disappears.
        p.point = 2;
        s.currentHealth = s.maxHp;
        d.Host.Tap("i");
        var points = d.Screen.statManager!;
        Assert.Equal("2 Points", points.textPoint.Text);
        Assert.True(points.vitAddPoint.IsShown);
        // One point of vitality adds 10 to the maximum, and a bar that was full is filled to the
        // new maximum. One point of strength adds 2 damage.
        int max = s.maxHp, damage = d.Damage;
        d.Click(points.vitAddPoint);
        Assert.Equal(max + 10, s.maxHp);
        Assert.Equal(s.maxHp, s.currentHealth);
        d.Click(points.strAddPoint);
        Assert.Equal(damage + 2, d.Damage);
        Assert.Equal(0, p.point);
        Assert.False(points.vitAddPoint.IsShown);
        Assert.Equal("0 Points", points.textPoint.Text);
        Assert.Equal(s.maxHp.ToString(), d.Screen.stats!.Row(StatType.maxHp)!.statValueText.Text);
        s.critChance!.AddModify(50);
        d.Host.Steps(1);
        Assert.Equal("5.5%", d.Screen.stats.Row(StatType.critChance)!.statValueText.Text); // 55 thousandths
    }

    /// <summary>
    /// Each row gives the allowed characters, the player's character and the expected notice. An
    /// allowed player or All yields an empty text, otherwise the allowed names are joined by a
    /// slash, and Doravi is written there as Zabuza.
    /// </summary>
    public static TheoryData<EquipmentCharracter[], CharactersType, string> Notices => new()
    {
        { [EquipmentCharracter.Warrior, EquipmentCharracter.Doravi], CharactersType.DORAVI, "" },
        { [EquipmentCharracter.Warrior, EquipmentCharracter.Doravi], CharactersType.ARCHER, "*for Warrior/Zabuza character only" },
        { [EquipmentCharracter.Archer], CharactersType.WARRIOR, "*for Archer character only" },
        { [EquipmentCharracter.Archer], CharactersType.ARCHER, "" },
        { [EquipmentCharracter.All], CharactersType.ARCHER, "" },
    };

    [Theory]
    [MemberData(nameof(Notices))]
    public void The_character_notice(EquipmentCharracter[] allowed, CharactersType player, string notice)
    {
        // The notice depends on the piece and the character alone, so no stage is built.
        var piece = ItemFixtures.Piece("Noticed");
        piece.equipmentCharracter = allowed;
        Assert.Equal(notice, UI_ItemTooltip.CharacterNotice(piece, player));
    }

    [Fact]
    public void The_mode_flags_pick_the_action_later_rules_winning()
    {
        using var d = new ScreenDriver();
        var inv = d.Inventory;
        var ore = ItemDatabase.GetItemData("Iron Ore")!;
        var potion = ItemDatabase.GetItemData("Heal Potion")!;
        var sword = ItemDatabase.GetItemData("Bronze Sword")!;
        var stored = ItemDatabase.GetItemData("Leather Scrap")!;
        inv.AddItem(ore);
        inv.AddItem(potion);
        inv.AddItem(sword);
        // The scrap goes only into the chest while the other three are in the bag. With the chest
        // open, that is what makes the answer TakeOut for the scrap and PutInChest for the ore.
        inv.AddToInventoryChest(new InventoryItem(stored));
        Assert.Equal(UI_ItemTooltip.Discard, UI_ItemTooltip.ChooseOption(ore));
        Assert.Equal(UI_ItemTooltip.Use, UI_ItemTooltip.ChooseOption(potion));
        Assert.Equal(UI_ItemTooltip.Equip, UI_ItemTooltip.ChooseOption(sword));
        // This flag is cleared again before the chest flag is set, so each mode is first seen by
        // itself.
        inv._inventoryUpgradeActive = true;
        Assert.Equal(UI_ItemTooltip.SelectForAnvil, UI_ItemTooltip.ChooseOption(sword));
        inv._inventoryUpgradeActive = false;
        inv._inventoryChestActive = true;
        Assert.Equal(UI_ItemTooltip.PutInChest, UI_ItemTooltip.ChooseOption(ore));
        Assert.Equal(UI_ItemTooltip.TakeOut, UI_ItemTooltip.ChooseOption(stored));
        // The chest flag is still on here, so this shows the shop flag overriding it: the ore goes
        // from PutInChest to -1, which is no index into the option buttons.
        inv._gipsyshop = true;
        Assert.Equal(-1, UI_ItemTooltip.ChooseOption(ore));
    }

    [Fact]
    public void The_hud_potion_counters_drink_a_potion_when_clicked()
    {
        using var d = new ScreenDriver();
        var potion = ItemDatabase.GetItemData("Heal Potion")!;
        d.Inventory.AddItem(potion);
        d.Inventory.AddItem(potion);
        d.Host.PlayerStats.currentHealth = 10;
        // One step lets the counter catch up with the two potions before its text is read.
        d.Host.Steps(1);
        var hud = d.Host.World.FindFirst<Game.UserInterface.PlayerHud>()!;
        Assert.Equal("2", hud.healPotionText!.Text);
        // The quick slot is looked up by its object name, so renaming it in the HUD breaks this
        // test. The screen stays shut throughout, which shows that drinking here does not go
        // through the tooltip.
        d.Click(hud.canvas!.Root.Find("Heal Potion Quick Slot")!);
        Assert.True(d.Host.PlayerStats.currentHealth > 10);
        Assert.Equal("1", hud.healPotionText.Text);
        Assert.False(d.Screen.IsOpen);
    }
}
