using System.Text.Json;
using Game.Enemies;
using Game.Enemies.Goblin;
using Game.Items;
using Game.Reporting;
using Game.Scenes;
using Game.Tests.Support;
using Xunit;

namespace Game.Tests.ItemScreens;

/// <summary>The whole road of a drop, played through the keys only: kill, pick up, open the screen, equip.</summary>
[Collection("World")]
public sealed class DropToEquipPlayTests
{
    /// <summary>Walks toward <paramref name="x"/> (a or d held) until within <paramref name="near"/>; false if it never got there.</summary>
    static bool WalkTo(PlayHost host, Func<float> x, float near, int limit = 900)
    {
        bool ok = host.Until(() =>
        {
            float dx = x() - host.Player!.Transform.Position.X;
            host.Release(dx > 0 ? "a" : "d");
            if (MathF.Abs(dx) <= near) return true;
            host.Press(dx > 0 ? "d" : "a");
            return false;
        }, limit);
        host.Release("a");
        host.Release("d");
        return ok;
    }

    static JsonElement Inventory(PlayHost host) =>
        JsonDocument.Parse(RunReport.Build(host.World, host.World.Clock.FrameCount)).RootElement.GetProperty("inventory");

    [Fact]
    public void The_goblin_s_drop_is_picked_up_and_equipped_from_the_screen_and_damage_rises_in_the_report()
    {
        // The loot differs by seed: the first seed whose goblin drops a sword is played to the end.
        var tried = new List<string>();
        for (int seed = 1; seed <= 40; seed++)
            if (PlayThrough(seed, tried)) return;
        Assert.Fail("no goblin dropped a sword: " + string.Join("; ", tried));
    }

    /// <summary>False when the goblin's loot held nothing that adds damage; every other failure asserts.</summary>
    static bool PlayThrough(int seed, List<string> tried)
    {
        using var host = PlayHost.Scene(GameScenes.EnemyStage, seed: seed);
        var goblin = host.World.FindFirst<Goblin_Enemy>()!;
        var goblinStats = goblin.Get<EnemyStats>()!;

        // Fight: close in and swing until it falls.
        bool killed = host.Until(() =>
        {
            if (goblinStats.isDeath) return true;
            float dx = goblin.Transform.Position.X - host.Player!.Transform.Position.X;
            if (MathF.Abs(dx) > 1.1f || MathF.Sign(dx) != host.Player.facingDir)
            {
                host.Release("j");
                WalkTo(host, () => goblin.Transform.Position.X - 0.9f * MathF.Sign(dx), 0.3f, 120);
                return goblinStats.isDeath;
            }
            host.Press("j");
            return false;
        }, 60 * 40);
        host.Release("j");
        Assert.True(killed, "the goblin survived");
        Assert.False(host.PlayerStats.isDeath);

        // Walk over what it dropped (what lies close is drawn in by the pickup pull).
        var lying = host.World.FindAll<ItemObject>();
        int dropped = lying.Count;
        host.Seconds(0.5f);
        foreach (var coin in host.World.FindAll<Coin>())
            Assert.True(WalkTo(host, () => coin.IsDestroyed ? host.Player!.Transform.Position.X : coin.Transform.Position.X, 0.05f) && host.Until(() => coin.IsDestroyed, 180),
                "the coin was not picked up");
        foreach (var item in lying)
            Assert.True(WalkTo(host, () => item.IsDestroyed ? host.Player!.Transform.Position.X : item.Transform.Position.X, 0.05f) && host.Until(() => item.IsDestroyed, 180),
                $"{item.itemData!.itemName} was not picked up");
        var before = Inventory(host);
        Assert.True(dropped > 0 && before.GetProperty("bag").GetArrayLength() == dropped, $"{dropped} dropped, bag {before.GetProperty("bag")}");
        var bag = before.GetProperty("bag").EnumerateArray().Select(e => e.GetProperty("itemName").GetString()!).ToList();
        int index = bag.FindIndex(n => Game.Database.ItemDatabase.GetItemData(n) is ItemData_Equipment { damage: > 0 } e && e.AllowsCharacter(host.Player!.type));
        if (index < 0)
        {
            tried.Add($"seed {seed}: " + string.Join(", ", bag));
            return false;
        }

        // Open the screen, walk the selection to the piece, equip it with enter.
        host.Tap("i");
        for (int i = 0; i < index % Game.Inventories.InventoryTuning.Current.columns; i++) host.Tap("rightArrow");
        for (int i = 0; i < index / Game.Inventories.InventoryTuning.Current.columns; i++) host.Tap("downArrow");
        host.Tap("enter");
        host.Tap("enter");
        host.Tap("i");

        var after = Inventory(host);
        Assert.True(after.GetProperty("damage").GetInt32() > before.GetProperty("damage").GetInt32(),
            $"damage {before.GetProperty("damage")} → {after.GetProperty("damage")}");
        Assert.Equal(bag[index], Assert.Single(after.GetProperty("equipment").EnumerateArray()).GetProperty("itemName").GetString());
        Assert.True(host.Player!.currentCurrency > 0, "the coin was not collected");
        return true;
    }
}
