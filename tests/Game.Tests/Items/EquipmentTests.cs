/*
 * Follows a piece of equipment through its life: its values entering and leaving the player's
 * stats, upgrade attempts and step-downs, stones set in its slots, its tooltip text, and its
 * copying by the item database. Tests that need a player get a host from ItemFixtures and dispose
 * it when they end. Stat checks compare a snapshot taken before a change with one taken after it.
 * The upgrade test swaps a static random source, so it has to put it back whatever the outcome.
 */
using System.Reflection;
using Game.CombatStats;
using Game.Database;
using Game.Items;
using Game.Players;
using Xunit;

namespace Game.Tests.Items;

/// <summary>A piece's values entering and leaving the player's stats, upgrades, sockets and the tooltip text.</summary>
[Collection("World")]
public sealed class EquipmentTests
{
    /// <summary>Every equipment value and what it feeds: a player stat, one of the four fractions, or nothing.</summary>
    public static TheoryData<string, string> Values => new()
    {
        { "strength", "strength" }, { "agility", "agility" }, { "intelligence", "intelligence" }, { "vitality", "vitality" },
        { "damage", "damage" }, { "critChance", "critChance" }, { "critDamage", "critDamage" }, { "maxHp", "HP" },
        { "armor", "armor" }, { "evasion", "evasion" }, { "magicResist", "magicResist" },
        { "burnChance", "pyronisEffect" }, { "freezeChance", "luminarisEffect" }, { "shockChance", "thunderChance" },
        { "windShearChance", "aetherisEffect" }, { "bindChance", "arborisEffect" }, { "stunningChance", "geonaraEffect" },
        { "armorReductionChance", "ferralonEffect" }, { "lifeStealChance", "hydranaEffect" },
        { "armorReduction", "%armorReduction" }, { "brakeArmorPercent", "%armorBrakePercent" },
        { "windShearDamagePercent", "%windShearTotalDamagePercent" }, { "lifeSteal", "%lifeSteal" },
        { "fireDamage", "" }, { "executePercent", "" }, { "extraCritDamage", "" }, { "reduceDamagePercent", "" },
        { "elementalResist", "" }, { "lightingDamage", "" },
    };

    /// <summary>
    /// Reads the public instance fields by reflection into one flat map. A Stat goes in under its
    /// field name, a float under that name with a leading %, which later tells fractions from whole
    /// points. Null Stats and fields of other types are left out.
    /// </summary>
    static Dictionary<string, float> Snapshot(PlayerStats s)
    {
        var d = new Dictionary<string, float>();
        foreach (var f in typeof(PlayerStats).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (f.GetValue(s) is Stat stat) d[f.Name] = stat.GetValue();
            else if (f.FieldType == typeof(float)) d["%" + f.Name] = (float)f.GetValue(s)!;
        }
        return d;
    }

    /// <summary>
    /// Each row sets one field to 7 and then compares the whole snapshot, so a value that leaks
    /// into a second stat fails just like one that never arrives. An empty feeds matches no name
    /// and so demands that nothing moves.
    /// </summary>
    [Theory]
    [MemberData(nameof(Values))]
    public void Applying_raises_exactly_its_stat_and_withdrawing_leaves_the_stats_as_before(string value, string feeds)
    {
        var (host, _) = ItemFixtures.PlayerWithBag();
        // A deconstructed tuple cannot be declared with using, so this second variable exists to
        // dispose the host.
        using var _h = host;
        var stats = host.PlayerStats;
        var before = Snapshot(stats);
        var piece = ItemFixtures.Piece("Test Piece");
        // The field is looked up by name, so renaming one breaks its row at run time, not at
        // compile time.
        typeof(ItemData_Equipment).GetField(value)!.SetValue(piece, 7);

        piece.AddModifiers();
        piece.AddModifiers(); // the applied flag keeps a second call out
        var applied = Snapshot(stats);
        foreach (var (name, v) in before)
        {
            // Fraction fields take the value as hundredths: 7 adds 0.07 there and 7 points to a
            // Stat.
            float expected = name == feeds ? v + (name.StartsWith('%') ? 0.07f : 7f) : v;
            Assert.True(MathF.Abs(expected - applied[name]) < 1e-5f, $"{value}=7 left {name} at {applied[name]}, expected {expected}");
        }
        Assert.True(piece.applyStated);

        piece.RemoveModifier();
        var after = Snapshot(stats);
        foreach (var (name, v) in before) Assert.True(MathF.Abs(v - after[name]) < 1e-6f, $"{name} is {after[name]} after withdrawing, was {v}");
        Assert.False(piece.applyStated);
    }

    /// <summary>
    /// Were applyStated set while no player exists, the flag would keep the later call out and the
    /// 5 damage would never arrive.
    /// </summary>
    [Fact]
    public void Without_a_player_nothing_applies_and_a_later_call_does()
    {
        var piece = ItemFixtures.Piece("Lonely", damage: 5);
        piece.AddModifiers();
        Assert.False(piece.applyStated);
        var (host, _) = ItemFixtures.PlayerWithBag();
        using var _h = host;
        int damage = host.PlayerStats.damage!.GetValue();
        piece.AddModifiers();
        Assert.Equal(damage + 5, host.PlayerStats.damage.GetValue());
    }

    /// <summary>
    /// With the draw fixed, the chance alone decides. On failure 6 and 7 both land on 5 and 11
    /// lands on 8, while 3, 8 and 12 stay put.
    /// </summary>
    [Theory]
    [InlineData(0, true, 1)]   // chance 100 always succeeds
    [InlineData(7, false, 5)]  // a failure at 7 falls back two steps to 5
    [InlineData(6, false, 5)]
    [InlineData(8, false, 8)]  // 8 keeps
    [InlineData(11, false, 8)] // 11 falls back three steps to 8
    [InlineData(12, false, 12)]
    [InlineData(3, false, 3)]
    public void An_upgrade_attempt_and_its_failure_penalty(int level, bool succeeds, int levelAfter)
    {
        var piece = ItemFixtures.Piece("Anvil Piece", damage: 10);
        piece.level = level;
        ItemData_Equipment.UpgradeRandom = static max => max - 1; // the highest draw: only a chance of 99+ succeeds
        // The random source is static and would outlive this test, so it is cleared even when an
        // assertion throws.
        try
        {
            float stones = succeeds ? piece.expUpgrade : 0f;
            Assert.Equal(succeeds, piece.UpgradeEquipment(stones));
        }
        finally { ItemData_Equipment.UpgradeRandom = null; }
        Assert.Equal(levelAfter, piece.level);
        if (succeeds)
        {
            Assert.Equal(60f, piece.expUpgrade);
            Assert.Equal(95f, piece.maxSuccessRate);
            Assert.Equal(11, piece.damage);
        }
    }

    [Fact]
    public void Upgrade_steps_round_up_a_tenth_and_a_step_down_is_not_their_inverse()
    {
        var piece = ItemFixtures.Piece("Steps", damage: 11, armor: 0);
        piece.strength = 10;
        piece.executePercent = 9;
        piece.Upgrade();
        // A tenth is rounded up: 11 gains 2, 10 gains 1 and 0 stays 0. executePercent stays at 9,
        // so it is not scaled.
        Assert.Equal((13, 11, 0, 9), (piece.damage, piece.strength, piece.armor, piece.executePercent));
        piece.level = 7;
        piece.Downgrade();
        Assert.Equal(5, piece.level);
        // Each step takes a rounded-up tenth of the current value. The second takes 2 from 11,
        // although stepping up from 10 to 11 added only 1.
        Assert.Equal(9, piece.damage); // 13 → 11 → 9
    }

    [Fact]
    public void Socketing_adds_the_stone_and_rebuilding_from_the_save_order_adds_it_once()
    {
        var stone = new ItemData_StoneElemental { itemName = "Test Fire Stone", element = Element.Fire, stoneAttributes = new StoneAttributes { burnChance = 40, damage = 3 } };
        var piece = ItemFixtures.Piece("Socketed", element: Element.Fire, damage: 10);
        piece.availableSlot = 2;
        piece.SocketingStone(stone);
        Assert.Equal((13, 40, 1), (piece.damage, piece.burnChance, piece.GetAvailableSlot()));
        // A stone with nothing but a name still uses up the last slot.
        piece.SocketingStone(new ItemData_StoneElemental { itemName = "Bare" });
        Assert.Equal(0, piece.GetAvailableSlot());

        var rebuilt = ItemFixtures.Piece("Socketed", element: Element.Fire, damage: 10);
        rebuilt.stoneStocking.Add(stone);
        // The stone was put straight into the list, so its values are not yet in the piece. The
        // level comes first, 10 to 11, then the stone's 3 makes 14; scaling after the stone would
        // turn 13 into 15.
        rebuilt.LoadStats(1);
        rebuilt.LoadWeaponElement();
        Assert.Equal((14, 40), (rebuilt.damage, rebuilt.burnChance));
    }

    [Fact]
    public void The_tooltip_lists_positive_values_in_order_with_percent_rows()
    {
        var piece = ItemFixtures.Piece("Shown", damage: 12);
        piece.critChance = 15;
        piece.burnChance = 15;
        piece.elementalResist = 30;
        piece.lightingDamage = 4;
        // critChance counts tenths of a percent, so 15 prints as 1.5%, while burnChance prints its
        // 15 unchanged.
        Assert.Equal("Damage: 12\nCrit Rate: 1.5%\nFire Rate: 15%\nLighting DMG: 4", piece.GetAttribute());
        Assert.Equal("", ItemFixtures.Piece("Plain").GetAttribute());
    }

    [Fact]
    public void The_database_copies_equipment_and_shares_everything_else()
    {
        var a = ItemDatabase.GetItemData("Bronze Sword");
        var b = ItemDatabase.GetItemData("Bronze Sword");
        Assert.NotNull(a);
        Assert.NotSame(a, b);
        ((ItemData_Equipment)a!).damage += 100;
        Assert.NotEqual(((ItemData_Equipment)a).damage, ((ItemData_Equipment)b!).damage);
        // Heal Potion is an ItemData_Equipment too, yet both lookups return one object, so the
        // class alone does not decide what is copied.
        Assert.Same(ItemDatabase.GetItemData("Heal Potion"), ItemDatabase.GetItemData("Heal Potion"));
        Assert.Null(ItemDatabase.GetItemData("bronze sword"));
        Assert.Null(ItemDatabase.GetItemData("No Such Thing"));
    }
}
