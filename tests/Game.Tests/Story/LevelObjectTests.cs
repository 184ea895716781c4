/*
 * Checks the things a player meets in a level: the chest arrow, traps, elevators, chests and the
 * guest room's spawn point. The trap and the elevator are built by hand in a flat world, so their
 * positions and timings are known exactly; the others load the game's own scenes. Chests and the
 * spawn point take their state from Prefs, so those tests write or read keys around a scene load.
 */
using System.Numerics;
using Engine.Physics;
using Game.CombatStats;
using Game.Items;
using Game.Maps.Flow;
using Game.Maps.Objects;
using Game.Maps.Chest;
using Game.SaveLoad;
using Game.Tests.Support;
using Xunit;

namespace Game.Tests.Story;

[Collection("World")]
public sealed class LevelObjectTests
{
    [Fact]
    public void The_arrow_points_at_the_boss_chest_while_it_lies_in_the_stage()
    {
        using var host = PlayHost.Scene(SceneFlow.StageScene(0, 4, false));
        host.Steps(2);
        var arrow = host.World.Objects.First(o => o.Name == OnTouchChest.ArrowName);
        Assert.False(arrow.ActiveSelf);
        // Finds the drop that carries a chest, and calling DropChest on it brings the chest out
        // without a boss fight.
        var drop = host.World.FindAll<ItemDrop>().First(d => d.chest != null);
        var chest = drop.DropChest(0)!;
        host.Steps(2);
        Assert.True(arrow.ActiveSelf);
        chest.SetActive(false);
        host.Steps(2);
        Assert.False(arrow.ActiveSelf);
    }

    /// <summary>
    /// The two cases pin the rounding of a tenth. 12.5 becomes 12 and 13.5 becomes 14, which is
    /// half to even; cutting off would give 13 for the second, and rounding halves up would give 13
    /// for the first.
    /// </summary>
    [Theory]
    [InlineData(125, 12)]
    [InlineData(135, 14)]
    public void A_trap_takes_a_tenth_of_the_HP_stat_every_one_and_a_half_seconds(int hp, int hit)
    {
        using var host = PlayHost.Flat().WithoutLuck();
        host.AddPlayer(x: 5f);
        host.PlayerStats.StatModifier(StatType.maxHp)!.SetDefaultValue(hp);
        var trap = host.World.CreateObject("Trap");
        trap.Transform.Position = new Vector2(5f, 0.3f);
        var box = trap.Add<BoxCollider>();
        box.Size = new Vector2(2f, 1f);
        box.IsTrigger = true;
        trap.Add<OnHitByTrap>();
        // The later checks are differences from this reading, so it needn't equal the HP stat that
        // was just set.
        int full = host.PlayerStats.currentHealth;
        host.Steps(3);
        Assert.Equal(full - hit, host.PlayerStats.currentHealth);
        // This point is 1.45 s after the start, just before the second hit is due; the next step
        // reaches 1.65 s, just after it.
        host.Seconds(1.4f);
        Assert.Equal(full - hit, host.PlayerStats.currentHealth);
        host.Seconds(0.2f);
        Assert.Equal(full - 2 * hit, host.PlayerStats.currentHealth);
    }

    [Fact]
    public void An_elevator_rises_after_two_seconds_of_standing_and_sinks_a_second_after_the_player_steps_off()
    {
        using var host = PlayHost.Flat();
        var lift = host.World.CreateObject("Elevator");
        lift.Layer = Game.Boot.GameLayers.Ground;
        lift.Tag = "Ground";
        // The platform is 0.4 thick and centred at 0.2, so its underside lies at y = 0. The ride
        // to 2.2 is 2 units, half a second at speed 4.
        lift.Transform.Position = new Vector2(5f, 0.2f);
        lift.Add<PhysicsBody>().Kind = BodyKind.Kinematic;
        lift.Add<BoxCollider>().Size = new Vector2(3f, 0.4f);
        var top = host.World.CreateObject("Top");
        top.Transform.Position = new Vector2(5f, 2.2f);
        var elevator = lift.Add<Elevator>();
        elevator.pointUp = top;
        elevator.moveSpeed = 4f;
        // The player starts above the platform and drops onto it, so the two seconds begin a
        // little after the test's own clock does.
        host.AddPlayer(x: 5f).Transform.Position = new Vector2(5f, 1.5f);
        host.Seconds(0.5f);
        Assert.True(elevator.isDetectPlayer);
        Assert.True(elevator.guideShown);
        host.Seconds(1.3f);
        // At 1.8 s the platform still has to be at rest; the check after this one comes at 2.4 s,
        // once the wait is over.
        Assert.Equal(0.2f, lift.Transform.Position.Y, 2);
        host.Seconds(0.6f);
        Assert.True(lift.Transform.Position.Y > 0.3f, "it should be rising after 2 s");
        Assert.True(host.Until(() => lift.Transform.Position.Y >= 2.19f, 120));
        host.Steps(30);
        // One line per ride, however long the player stands on it at the top.
        Assert.Single(Engine.Diagnostics.Log.Lines(), l => l.Message == "move up");
        host.Press("d");
        // The platform reaches from x = 3.5 to 6.5, so at 7 the player has left it.
        Assert.True(host.Until(() => host.Player!.Transform.Position.X > 7f, 120));
        host.Release("d");
        Assert.False(elevator.isDetectPlayer);
        // The wait before sinking is bracketed too: still up 0.7 s after this point, clearly lower
        // at 1.2 s.
        host.Seconds(0.7f);
        Assert.True(lift.Transform.Position.Y >= 2.19f, "it waits a second before sinking");
        host.Seconds(0.5f);
        Assert.True(lift.Transform.Position.Y < 2.15f, $"it sinks after the second: y={lift.Transform.Position.Y} down={elevator.isDown} t={elevator._timerDown} detect={elevator.isDetectPlayer} player={host.Player!.Transform.Position} controls={host.Player!.controls?.asset?.Enabled} st={host.PlayerState}");
        Assert.True(host.Until(() => lift.Transform.Position.Y <= 0.21f, 120));
    }

    [Fact]
    public void An_opened_chest_stays_open_in_its_stage_and_gives_nothing_again_while_its_hell_twin_keeps_its_own_key()
    {
        const int scene = 5; // map 0, stage 1: one chest
        using var host = PlayHost.Scene(scene);
        host.Steps(2);
        var chest = host.World.FindAll<OnTouchChest>()[0];
        // Setting the player down on the chest is enough to open it; no key is pressed.
        host.Player!.Transform.Position = chest.Transform.Position + new Vector2(0f, 0.5f);
        host.Steps(10);
        Assert.True(chest.isChestOpened);
        Assert.NotEmpty(host.World.FindAll<Coin>());
        Assert.Equal(1, Prefs.GetInt(SaveKeys.Chest(0, false, 0, 1, 0)));
        // This key differs from the one above only in its hell flag, so opening the normal chest
        // must leave the hell one untouched.
        Assert.False(Prefs.HasKey(SaveKeys.Chest(0, true, 0, 1, 0)));

        // Loading the same scene again builds a new chest object, which can know that it was
        // opened only from the stored key.
        host.World.LoadSceneNow(scene);
        host.Steps(2);
        var again = host.World.FindAll<OnTouchChest>()[0];
        Assert.True(again.isChestOpened);
        host.Player!.Transform.Position = again.Transform.Position + new Vector2(0f, 0.5f);
        host.Steps(10);
        // The coins of the first opening went with the old scene, so any coin found here would
        // come from a second payout.
        Assert.Empty(host.World.FindAll<Coin>());

        host.World.LoadSceneNow(SceneFlow.StageScene(0, 1, true));
        host.Steps(2);
        Assert.False(host.World.FindAll<OnTouchChest>()[0].isChestOpened);
    }

    /// <summary>
    /// A null leaves the key unwritten. The first case is the default spawn, the second uses the
    /// first-trip key, and the third shows that the hell key wins when both are stored: 55 + 20 =
    /// 75.
    /// </summary>
    [Theory]
    [InlineData(null, null, 11f)]
    [InlineData(47, null, 67f)]
    [InlineData(47, 55, 75f)]
    public void The_guest_room_spawn_follows_the_stored_position_keys(int? afterFirst, int? hellOpen, float x)
    {
        using var host = PlayHost.Empty();
        if (afterFirst is { } a) Prefs.SetInt(SaveKeys.PositionAfterFirstTime(0), a);
        if (hellOpen is { } h) Prefs.SetInt(SaveKeys.PositionOpenHellMode(0), h);
        host.World.LoadSceneNow(SceneFlow.GuestRoom);
        host.Steps(3);
        var player = Game.Maps.Profile.PlayerManager.instance!.player!;
        // The room's frame starts 20 tiles in: -9, 47 and 55 of the keys are 11, 67 and 75 in the world.
        Assert.Equal(x, player.Transform.Position.X, 1);
    }
}
