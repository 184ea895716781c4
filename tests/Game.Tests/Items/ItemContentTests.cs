/*
 * Loads the authored item records and drop tuning and checks them as a set, so that a slip in the
 * data fails here and not in play. Records() is the way in: it reads the records afresh and stops
 * on any load error, after which each test filters the list by type or name. The drop table test
 * joins tables to records by item name, and so depends on the unique names that the first test
 * demands.
 */
using Engine.Assets;
using Engine.Audio;
using Game.Art.Items;
using Game.CombatStats;
using Game.Database;
using Game.Items;
using Game.Items.Effects;
using Xunit;

namespace Game.Tests.Items;

/// <summary>The item catalogue and the drop tables as authored in content/.</summary>
public sealed class ItemContentTests
{
    static readonly AssetLibrary Content = new();

    static List<ItemData> Records()
    {
        var records = Content.LoadAll<ItemData>(ItemDatabase.ResourcePath, out var errors);
        Assert.Empty(errors);
        return records;
    }

    [Fact]
    public void Every_record_loads_with_a_unique_name_a_known_picture_and_a_known_sound()
    {
        var records = Records();
        // A floor, not an exact count, lets items be added freely. Without it an empty list would
        // pass, since the loop below would check nothing.
        Assert.True(records.Count > 40, $"only {records.Count} item records");
        var names = new HashSet<string>();
        var sounds = SoundLibrary.Load(Content);
        foreach (var r in records)
        {
            Assert.False(string.IsNullOrWhiteSpace(r.itemName));
            Assert.True(names.Add(r.itemName), $"two records are named {r.itemName}");
            Assert.True(ItemIconArt.IsKnown(r.icon.shape), $"{r.itemName}: unknown picture \"{r.icon.shape}\"");
            // Drop picture and drop sound are optional: null and an empty name pass unchecked.
            if (r.iconDrop != null) Assert.True(ItemIconArt.IsKnown(r.iconDrop.shape), $"{r.itemName}: unknown drop picture");
            if (r.dropSound.Length > 0) Assert.True(sounds.Contains(r.dropSound), $"{r.itemName}: unknown sound {r.dropSound}");
            Assert.InRange(r.dropChance, 0f, 1000f);
        }
    }

    [Fact]
    public void Each_character_has_a_weapon_line_and_everyone_armor_amulets_and_flasks_over_five_tiers_that_grow()
    {
        var gear = Records().OfType<ItemData_Equipment>().Where(e => e.itemType == ItemType.Equipment).ToList();
        foreach (var who in new[] { EquipmentCharracter.Warrior, EquipmentCharracter.Archer, EquipmentCharracter.Doravi })
        {
            var line = gear.Where(e => e.equipmentType == EquipmentType.Weapon && e.Includes(who)).ToList();
            Assert.Equal(5, line.Count);
            // Neighbours are compared in load order, without sorting, so a line must load from
            // weakest to strongest. Equal damage fails too.
            for (int i = 1; i < line.Count; i++) Assert.True(line[i].damage > line[i - 1].damage, $"{line[i].itemName} is no better than {line[i - 1].itemName}");
        }
        foreach (var type in new[] { EquipmentType.Armor, EquipmentType.Amulet, EquipmentType.Flask })
        {
            var line = gear.Where(e => e.equipmentType == type).ToList();
            Assert.Equal(5, line.Count);
            Assert.All(line, e => Assert.True(e.Includes(EquipmentCharracter.All)));
        }
        Assert.Contains(gear, e => e.equipmentElement != Element.None && e.availableSlot > 0);
        Assert.Contains(gear, e => e.equipmentType == EquipmentType.Weapon && e.itemEffects.Length > 0);
        // The description has to follow the element word for word, for example "Item Fire
        // element".
        Assert.All(gear.Where(e => e.equipmentElement != Element.None), e => Assert.Equal($"Item {e.equipmentElement} element", e.description));
    }

    [Fact]
    public void Potions_revival_materials_and_stones_are_there()
    {
        var records = Records();
        // Potions use the equipment class and are told apart by itemType. Single throws if the
        // name is missing or appears twice.
        var heal = Assert.IsType<ItemData_Equipment>(records.Single(r => r.itemName == "Heal Potion"));
        Assert.Equal(ItemType.Potion, heal.itemType);
        Assert.IsType<Heal_Effect>(Assert.Single(heal.itemEffects));
        var buff = Assert.IsType<ItemData_Equipment>(records.Single(r => r.itemName == "Buff Damage"));
        Assert.IsType<Buff_Effect>(Assert.Single(buff.itemEffects));
        Assert.Contains(records, r => r.itemType == ItemType.Revial);
        Assert.Contains(records, r => r.itemType == ItemType.Material);
        // Stones with equal exp count once here, so three different amounts are needed, not three
        // records.
        var upgrade = records.OfType<ItemData_Stone>().Select(s => s.exp).Distinct().ToList();
        Assert.True(upgrade.Count >= 3 && upgrade.All(e => e > 0));
        var gems = records.OfType<ItemData_StoneElemental>().ToList();
        // Sorting both sides makes record order irrelevant but keeps duplicates: a missing element
        // or a second gem for one makes the sequences differ.
        Assert.Equal(Enum.GetValues<Element>().Where(e => e != Element.None).OrderBy(e => e), gems.Select(g => g.element).OrderBy(e => e));
        Assert.All(gems, g =>
        {
            Assert.True(g.level >= 1);
            Assert.Equal($"Only use with {g.element} element item", g.description);
        });
    }

    [Fact]
    public void Every_drop_table_names_items_that_exist_and_later_tiers_drop_better_gear()
    {
        var drops = Content.Load<DropTuning>(DropTuning.ResourcePath);
        // ToDictionary throws on a repeated name, so duplicates end the test before any table is
        // read.
        var byName = Records().ToDictionary(r => r.itemName);
        foreach (var k in drops.kinds)
        {
            Assert.NotNull(Game.Templates.EnemyTuning.Current.For(k.kind));
            Assert.All(k.items, n => Assert.True(byName.ContainsKey(n), $"kind {k.kind}: no item {n}"));
        }
        Assert.Equal([1, 2, 3, 4, 5], drops.tiers.Select(t => t.tier).OrderBy(t => t));
        int bestBefore = 0;
        foreach (var tier in drops.tiers.OrderBy(t => t.tier))
        {
            Assert.All(tier.items, n => Assert.True(byName.ContainsKey(n), $"tier {tier.tier}: no item {n}"));
            Assert.True(tier.minCoin > 0 && tier.maxCoin > tier.minCoin);
            // Only a tier's strongest piece has to beat the tier before; its other items may be
            // weaker. Max throws on an empty sequence, so a tier without equipment fails here as
            // well.
            int best = tier.items.Select(n => byName[n]).OfType<ItemData_Equipment>().Max(e => e.damage);
            Assert.True(best > bestBefore, $"tier {tier.tier} drops no better weapon");
            bestBefore = best;
        }
    }
}
