/*
 * Checks loot from the roll to the bag: which table entries fly out, when items and coins lying in
 * the world may be collected, and what a worn weapon's effects do on a hit. Table and Lying place
 * the objects under test in a flat world, and the tests then step the clock and look at what the
 * world, the bag or the purse holds. Timing matters throughout, as a new object gets a step to
 * start and a pickup refuses the player for its first second.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Game.Inventories;
using Game.Items;
using Game.Items.Effects;
using Game.Tests.Support;
using Xunit;

namespace Game.Tests.Items;

/// <summary>Drop rolls, items and coins lying in the world, and a weapon's effects on a hit.</summary>
[Collection("World")]
public sealed class DropTests
{
    /// <summary>
    /// An entry that passes its roll every time, its chance being set far above the draw, so the
    /// tests below can count on all such entries passing.
    /// </summary>
    static ItemData Sure(string name) => new() { itemType = ItemType.Material, itemName = name, dropChance = 1000f };

    /// <summary>
    /// Called without entries it gives an empty table, for tests that drop a piece directly or set
    /// the table by name. Callers that roll or drop take a step first so that the component has
    /// started.
    /// </summary>
    static ItemDrop Table(PlayHost host, params ItemData[] entries)
    {
        var obj = host.World.CreateObject("Drop Table");
        obj.Transform.Position = new Vector2(20f, 1f);
        var drop = obj.Add<ItemDrop>();
        drop.possibleDrop = entries;
        return drop;
    }

    /// <summary>
    /// The limit is n - 2 but not below zero: 1 and 2 entries give 0, and 5 give 3.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 0)]
    [InlineData(5, 3)]
    public void Of_n_entries_that_all_pass_at_most_n_minus_two_fly_out_and_the_rest_wait(int entries, int most)
    {
        // A bound checked seed by seed would also hold if nothing ever dropped. The largest count
        // over 40 seeds must therefore equal the limit, which proves that it is reached.
        int largest = 0;
        for (int seed = 1; seed <= 40; seed++)
        {
            using var host = PlayHost.Flat(seed: seed);
            var table = Enumerable.Range(0, entries).Select(i => Sure("Entry " + i)).ToArray();
            var drop = Table(host, table);
            host.Steps(1);
            drop.GenerateDrop();
            host.Steps(1);
            var dropped = host.World.FindAll<ItemObject>().Select(o => o.itemData!).ToList();
            Assert.True(dropped.Count <= most, $"seed {seed}: {dropped.Count} items from {entries} entries");
            Assert.All(dropped, d => Assert.Contains(d, table));
            // No entry is lost or doubled: with 5 entries, 3 that flew out leave 2 in dropList,
            // and none is in both places.
            Assert.Equal(entries, dropped.Count + drop.dropList.Count);
            Assert.All(drop.dropList, d => Assert.DoesNotContain(d, dropped));
            largest = Math.Max(largest, dropped.Count);
        }
        Assert.Equal(most, largest);
    }

    [Fact]
    public void An_entry_passes_only_when_its_chance_reaches_the_draw()
    {
        using var host = PlayHost.Flat(seed: 3);
        // A chance of -1 lies below the draw, while the three sure entries keep the table dropping
        // through all 20 rolls.
        var never = new ItemData { itemName = "Never", dropChance = -1f };
        var drop = Table(host, never, Sure("A"), Sure("B"), Sure("C"));
        host.Steps(1);
        for (int i = 0; i < 20; i++) drop.GenerateDrop();
        host.Steps(1);
        Assert.DoesNotContain(never, drop.dropList);
        Assert.DoesNotContain(host.World.FindAll<ItemObject>(), o => o.itemData == never);
    }

    [Fact]
    public void A_dropped_piece_is_its_own_copy_named_after_the_item()
    {
        using var host = PlayHost.Flat();
        var sword = ItemFixtures.Piece("Drop Sword", damage: 4);
        var drop = Table(host);
        host.Steps(1);
        drop.DropItem(sword);
        host.Steps(1);
        var lying = Assert.Single(host.World.FindAll<ItemObject>());
        // The lying piece must be a separate object, so that changes to it do not reach the item
        // the table was given.
        Assert.NotSame(sword, lying.itemData);
        Assert.Equal("Drop Sword", lying.itemData!.itemName);
        Assert.Equal(ItemObject.NamePrefix + "Drop Sword", lying.Owner.Name);
    }

    [Fact]
    public void A_drop_table_with_an_unknown_name_leaves_it_out()
    {
        using var host = PlayHost.Flat();
        var drop = Table(host);
        // The unknown name is skipped without an exception, and the known ones keep their order.
        drop.SetTable(["Heal Potion", "Sword Of Nowhere", "Iron Ore"], "a test table");
        Assert.Equal(["Heal Potion", "Iron Ore"], drop.possibleDrop.Select(d => d.itemName));
    }

    /// <summary>
    /// Puts an item at x, low above the floor, with a zero vector for its start. The object joins
    /// the world before SetupItem hands it its data.
    /// </summary>
    static ItemObject Lying(PlayHost host, ItemData data, float x)
    {
        var obj = host.World.Add(ItemObject.CreateTemplate(new Vector2(x, 0.4f)));
        var item = obj.Get<ItemObject>()!;
        item.SetupItem(data, Vector2.Zero);
        return item;
    }

    [Fact]
    public void An_item_under_the_player_waits_its_first_second_then_goes_into_the_bag()
    {
        var (host, inv) = ItemFixtures.PlayerWithBag();
        using var _ = host;
        var item = Lying(host, ItemFixtures.Material("Ore"), host.Player!.Transform.Position.X);
        // 0.9 seconds and then at most 30 steps bracket the one-second wait. Until it ends, the
        // trigger's collider is disabled, which is why standing on the item does nothing.
        host.Seconds(0.9f);
        Assert.False(item.IsDestroyed);
        Assert.False(item.Owner.FindChild(PickupBody.TriggerName)!.Get<BoxCollider>()!.Enabled);
        Assert.Empty(inv.inventory);
        Assert.True(host.Until(() => item.IsDestroyed, 30));
        Assert.Equal("Ore", Assert.Single(inv.inventory).data.itemName);
    }

    [Fact]
    public void With_a_full_bag_a_piece_hops_and_stays_while_a_unit_of_a_held_stack_still_joins_it()
    {
        // Ore and Other fill both slots. The sword needs a slot of its own and has to stay on the
        // ground, while the second ore raises the held stack to 2 and the bag still has 2 entries.
        var (host, inv) = ItemFixtures.PlayerWithBag(maxSlot: 2);
        using var _ = host;
        var ore = ItemFixtures.Material("Ore");
        inv.AddItem(ore);
        inv.AddItem(ItemFixtures.Material("Other"));
        float x = host.Player!.Transform.Position.X;
        var sword = Lying(host, ItemFixtures.Piece("Stuck Sword"), x);
        var more = Lying(host, ore, x);
        host.Seconds(1.2f);
        Assert.False(sword.IsDestroyed);
        Assert.Contains(ItemTriggerText, ItemFixtures.TextsShown(host.World));
        Assert.True(more.IsDestroyed);
        Assert.Equal(2, inv.CountOf(ItemType.Material, "Ore"));
        Assert.Equal(2, inv.inventory.Count);
    }

    const string ItemTriggerText = ItemObject_Trigger.FullText;

    [Fact]
    public void A_coin_pays_its_amount_once_and_only_after_its_first_second()
    {
        var (host, _) = ItemFixtures.PlayerWithBag();
        using var _h = host;
        var obj = host.World.Add(Coin.CreateTemplate(host.Player!.Transform.Position + new Vector2(0f, 0.2f)));
        var coin = obj.Get<Coin>()!;
        // With both ends of the range at zero no random sum comes in, and the amount is written
        // only after the first step, so 7 is the exact payment to expect.
        coin.minRangeCoin = coin.maxRangeCoin = 0;
        host.Steps(1);
        coin._amount = 7;
        host.Seconds(0.9f);
        Assert.Equal(0, host.Player.currentCurrency);
        Assert.True(host.Until(() => obj.IsDestroyed, 30));
        // The coin is already gone here; the extra half second would expose a second payment.
        host.Seconds(0.5f);
        Assert.Equal(7, host.Player.currentCurrency);
    }

    /// <summary>
    /// Records the position handed over at each call, so the test sees both how often the effect
    /// ran and where.
    /// </summary>
    sealed class CountingEffect : ItemEffect
    {
        public readonly List<Vector2?> at = new();
        public override void ExecuteEffect(Vector2? _enemyPosition, Vector3 offset) => at.Add(_enemyPosition);
    }

    [Fact]
    public void The_equipped_weapon_runs_its_effects_at_the_enemy_after_each_melee_hit()
    {
        var (host, inv) = ItemFixtures.PlayerWithBag();
        using var _ = host;
        host.WithoutLuck();
        var effect = new CountingEffect();
        var weapon = ItemFixtures.Piece("Spark Sword", damage: 1);
        // The weapon has to be both added and equipped, since it is the worn weapon whose effects
        // run.
        weapon.itemEffects = [effect];
        inv.AddItem(weapon);
        inv.EquipItem(weapon);
        host.Seconds(0.5f); // standing on the floor
        var target = new SceneObject("Target") { Layer = Game.Boot.GameLayers.Enemy };
        target.Add<PhysicsBody>().Kind = BodyKind.Static;
        target.Add<CircleCollider>().Radius = 0.3f;
        var hits = target.Add<Game.Tests.Characters.DummyStats>();
        // The target sits exactly at the player's attack point on the enemy layer, and its body is
        // static, so its position can be compared exactly with the one the effect received.
        target.Transform.Position = host.Player!.attackCheck!.Position;
        host.World.Add(target);
        host.Steps(1);
        host.Press("j");
        Assert.True(host.Until(() => hits.hits.Count > 0, 120), "the swing hit nothing");
        host.Release("j");
        // The counts are compared rather than fixed at 1, since a swing might land more than once
        // before the key is released; what must hold is one effect for each hit.
        Assert.Equal(hits.hits.Count, effect.at.Count);
        Assert.Equal(target.Transform.Position, effect.at[0]);
    }
}
