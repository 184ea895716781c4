/*
 * Loads the enemy stage through PlayHost and checks its enemies in two ways: that the expected
 * kinds are there and survive a second of being left alone, and that each character's attacks kill
 * every kind but the dummy and earn experience. Each test builds and disposes its own host.
 * PlayerManager.instance is read only after the scene is loaded, because the player comes with it.
 * The shared "World" collection keeps xunit from running these classes in parallel.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Timing;
using Game.Boot;
using Game.Scenes;
using Xunit;
using Game.Enemies;
using Game.Enemies.Dummy;
using Game.Enemies.ElfArcher;
using Game.Enemies.Goblin;
using Game.Enemies.Golem;
using Game.Enemies.Mushroom;
using Game.Enemies.Skeleton;
using Game.Enemies.Slime;
using Game.Maps.Profile;
using Game.Players;
using Game.SaveLoad;
using Game.Scenes.Stages;

using Game.Tests.Support;

namespace Game.Tests.Stages;

[Collection("World")]
public sealed class EnemyStageTests
{
    [Fact]
    public void The_stage_holds_a_dummy_and_one_of_each_kind_at_home()
    {
        using var host = PlayHost.Scene(GameScenes.EnemyStage, CharactersType.WARRIOR);
        var world = host.World;
        var kinds = new HashSet<string>();
        // A set drops repeats, so the comparison proves which kinds are present, not how many
        // there are of each.
        foreach (var e in world.FindAll<Enemy>()) kinds.Add(e.GetType().Name);
        Assert.Equal(
            new HashSet<string> { "Tranning_Dummy", "Goblin_Enemy", "Enemy_Mushroom", "Slime_Enemy", "Enemy_Skeleton", "Enemy_Archer", "Enemy_Golem" },
            kinds);
        // Sixty frames are one second of play, enough for an enemy that falls or hurts itself at
        // the start to show up as dead.
        host.Steps(60);
        foreach (var e in world.FindAll<Enemy>())
            Assert.False(e.Get<EnemyStats>()!.isDeath, $"{e.Owner.Name} died on its own");
    }

    [Theory]
    [InlineData(CharactersType.WARRIOR)]
    [InlineData(CharactersType.ARCHER)]
    [InlineData(CharactersType.DORAVI)]
    public void The_hits_of_each_character_kill_every_kind_and_give_experience(CharactersType character)
    {
        using var host = PlayHost.Scene(GameScenes.EnemyStage, character);
        var world = host.World;
        var player = PlayerManager.instance!.player!;
        var stats = player.Get<PlayerStats>()!;
        stats.immune = true; // the fight is about the player's hits; enemy hits are tested elsewhere
        var input = host.Input;
        host.Steps(30);
        var enemies = world.FindAll<Enemy>();
        foreach (var enemy in enemies)
        {
            if (enemy is Tranning_Dummy) continue;
            var target = enemy.Get<EnemyStats>()!;
            input.SetKey("j", true);
            // The cap is 2400 frames, or 40 seconds per enemy; an enemy that can't be killed then
            // fails the assertion below instead of looping on.
            for (int f = 0; f < 60 * 40 && !target.isDeath; f++)
            {
                // Stand just before the enemy, facing it, and keep swinging.
                var at = enemy.Transform.Position;
                // The player is moved only after drifting from the spot. For an enemy at x = 10
                // the spot is 9.2, and anything from 8.9 to 9.5 is left alone.
                if (MathF.Abs(player.Transform.Position.X - (at.X - 0.8f)) > 0.3f || MathF.Abs(player.Transform.Position.Y - at.Y) > 1.5f)
                {
                    player.Transform.Position = new Vector2(at.X - 0.8f, at.Y + 0.2f);
                    // The player stands on the enemy's left, so it has to face right for the
                    // swings to reach.
                    if (player.facingDir < 0) player.Flip();
                }
                host.Steps(1);
            }
            input.SetKey("j", false);
            Assert.True(target.isDeath, $"{enemy.Owner.Name} survived");
        }
        host.Steps(90);
        Assert.True(stats.currentLevel > 1 || stats.currentExp > 0, "no experience was gained");
        // By now some enemies may have no stats to read; the pattern skips those instead of
        // failing on null.
        foreach (var enemy in enemies)
            if (enemy is not Tranning_Dummy && enemy.Get<EnemyStats>() is { } s) Assert.True(s.isDeath);
    }
}
