/*
 * Plays the enemy stage with an Autoplayer and checks both how well it does and that it works
 * through keys alone. Tests either call Run, which plays up to a frame limit, or alternate
 * BeforeFrame and a world step themselves. Fixed seeds make the runs repeatable, which the replay
 * test depends on: it feeds a recorded key log into a second world and compares text snapshots. A
 * control test shows that merely holding attack does not clear the stage.
 */
using Engine.Input;
using Game.Autoplay;
using Game.Enemies;
using Game.Enemies.Dummy;
using Game.Players;
using Game.Scenes;
using Game.Tests.Support;
using Xunit;

namespace Game.Tests.Autoplay;

/// <summary>
/// Some tests reach the inventory and skills through static instances, so they must not overlap
/// with other tests that build a world.
/// </summary>
[Collection("World")]
public sealed class AutoplayerTests
{
    /// <summary>
    /// In frames: 60 * 240 = 14400, or four minutes at 60 frames a second.
    /// </summary>
    const int Limit = 60 * 240;

    [Theory]
    [InlineData(CharactersType.WARRIOR)]
    [InlineData(CharactersType.ARCHER)]
    [InlineData(CharactersType.DORAVI)]
    public void A_level_one_character_clears_the_enemy_stage_at_a_normal_skill(CharactersType character)
    {
        using var host = PlayHost.Scene(GameScenes.EnemyStage, character, seed: 1);
        Assert.Equal(1, host.PlayerStats.currentLevel);
        var auto = new Autoplayer(host.World, AutoplaySkill.Normal, seed: 1);
        auto.Run(Limit);
        Assert.True(auto.Reached, $"not cleared: {auto.Kills} kills, {auto.Deaths} deaths, health {host.PlayerStats.currentHealth}");
        Assert.Equal(0, auto.Deaths);
        Assert.InRange(auto.FramesToGoal, 1, Limit);
        // Inactive enemies are included, so one that was switched off without dying is still
        // caught.
        foreach (var e in host.World.FindAll<Enemy>(includeInactive: true))
            if (e is not Tranning_Dummy) Assert.True(e.Get<EnemyStats>()!.isDeath, $"{e.Owner.Name} is still standing");
    }

    [Fact]
    public void A_player_who_stands_still_and_only_attacks_does_not_clear_it()
    {
        using var host = PlayHost.Scene(GameScenes.EnemyStage, CharactersType.WARRIOR, seed: 1);
        // The key is never released, so it stays down for the whole minute.
        host.Press("j");
        host.Seconds(60f);
        int standing = 0;
        foreach (var e in host.World.FindAll<Enemy>())
            if (e is not Tranning_Dummy && !e.Get<EnemyStats>()!.isDeath) standing++;
        Assert.True(standing > 0);
    }

    [Fact]
    public void It_acts_only_through_the_keys_so_a_replay_of_its_keys_plays_the_same_game()
    {
        const int frames = 1500;
        List<KeyLogEntry> pressed;
        string played;
        using (var host = PlayHost.Scene(GameScenes.EnemyStage, CharactersType.DORAVI, seed: 3))
        {
            // Recording has to be on before the first frame, or the log would lack the opening
            // keys and the replay would drift.
            host.Input.RecordKeys = true;
            var auto = new Autoplayer(host.World, 0.8f, seed: 3);
            for (int f = 1; f <= frames; f++)
            {
                // Keys go in before the step so that frame f sees them. Frames count from 1 here
                // and in the replay, which matches entries by that number.
                auto.BeforeFrame(f);
                host.Steps(1);
            }
            // Every change it made reached the world's input, and nothing else did.
            Assert.Equal(auto.Keys.Written, host.Input.KeyLog);
            // Two empty logs would also be equal, so this makes sure there was something to
            // compare.
            Assert.NotEmpty(auto.Keys.Written);
            // The log is copied into a list that outlives the first host, which is disposed before
            // the replay starts.
            pressed = [.. host.Input.KeyLog];
            played = Snapshot(host);
        }
        using (var replay = PlayHost.Scene(GameScenes.EnemyStage, CharactersType.DORAVI, seed: 3))
        {
            int next = 0;
            for (int f = 1; f <= frames; f++)
            {
                // Several keys can change in one frame, so all entries for f are applied before
                // the step. The index only moves forward, which needs the log in frame order: with
                // entries at frames 3, 3 and 7, it goes from 0 to 2 at frame 3 and waits there
                // until 7.
                for (; next < pressed.Count && pressed[next].Frame == f; next++)
                {
                    var e = pressed[next];
                    // Pointer entries also carry a position, so they cannot go through Press and
                    // Release. The entry's Down flag gives both the held state and which edge,
                    // press or release, happened.
                    if (e.Key == InputSystem.PointerKey)
                        replay.Input.SetPointer(new PointerState { Position = e.At, Down = e.Down, Pressed = e.Down, Released = !e.Down });
                    else if (e.Down) replay.Press(e.Key);
                    else replay.Release(e.Key);
                }
                replay.Steps(1);
            }
            Assert.Equal(played, Snapshot(replay));
        }
    }

    [Fact]
    public void With_low_health_it_drinks_a_heal_potion_from_the_bag_through_the_character_screen()
    {
        using var host = PlayHost.Scene(GameScenes.EnemyStage, CharactersType.ARCHER, seed: 1);
        host.Steps(2);
        var bag = Game.Inventories.Inventory.instance!;
        Assert.True(bag.AddItem(PotionHand.HealPotion, "test"));
        Assert.True(bag.AddItem(PotionHand.HealPotion, "test"));
        var stats = host.PlayerStats;
        // Integer division leaves a fifth of full health, for example 20 of 100.
        stats.currentHealth = stats.maxHp / 5;
        host.Steps(2);
        var auto = new Autoplayer(host.World, 0.8f, seed: 1);
        int before = stats.currentHealth;
        // Grounded at the start, with nothing to fight near it: it drinks once, which lifts it clear of the mark.
        for (int f = 1; f <= 240; f++)
        {
            auto.BeforeFrame(f);
            host.Steps(1);
        }
        // Two potions went into the bag, so one drunk and one left shows that it stops once its
        // health is up.
        Assert.Equal(1, auto.PotionsDrunk);
        Assert.True(1 == bag.CountOf(Game.Items.ItemType.Potion, PotionHand.HealPotion), $"bag holds {bag.CountOf(Game.Items.ItemType.Potion, PotionHand.HealPotion)}, health {stats.currentHealth}, keys {string.Join(" ", auto.Keys.Written)}");
        Assert.True(stats.currentHealth > before, $"health {stats.currentHealth}, was {before}");
        Assert.False(host.World.FindFirst<Game.UserInterface.Inventories.CharacterScreen>()!.IsOpen);
    }

    [Fact]
    public void It_uses_a_skill_put_in_a_slot_on_the_first_enemy_it_meets()
    {
        using var host = PlayHost.Scene(GameScenes.EnemyStage, CharactersType.ARCHER, seed: 1);
        host.Steps(2);
        var skill = Game.Skills.SkillManager.instance!.trippleShoot!;
        host.Player!.EquipmentSkill(1, skill);
        var auto = new Autoplayer(host.World, AutoplaySkill.Normal, seed: 1);
        bool used = false;
        // The flag latches, because the cooldown may be over again by the time the run ends. The
        // limit is 900 frames.
        auto.Run(60 * 15, _ => used |= skill.IsCoolingDown);
        Assert.True(used, "the skill in slot 1 never ran");
        // Slots count from 1 and SlotKeys from 0, so slot 1 is key 0. This shows the skill was
        // started by a key press.
        Assert.Contains(auto.Keys.Written, e => e.Key == KeyPad.SlotKeys[0] && e.Down);
    }

    // Where everyone is and how they stand, to the last digit.
    static string Snapshot(PlayHost host)
    {
        var p = host.Player!;
        var parts = new List<string> { $"{p.Transform.Position} {host.PlayerStats.currentHealth} {host.PlayerState} {host.PlayerStats.currentExp}" };
        // Lines follow the order of FindAll, so equal snapshots also need both worlds to list
        // their enemies alike.
        foreach (var e in host.World.FindAll<Enemy>(includeInactive: true))
            parts.Add($"{e.Owner.Name} {e.Transform.Position} {e.Get<EnemyStats>()!.currentHealth} {e.Owner.ActiveInHierarchy}");
        return string.Join("\n", parts);
    }
}
