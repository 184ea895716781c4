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

namespace Game.Tests.Stages;

[Collection("World")]
public sealed class EnemyStageTests
{
    static World Start(CharactersType character)
    {
        Prefs.Attach(null);
        Prefs.SetInt("0 characterSelected", (int)character);
        var world = GameBoot.CreateWorld(new GameOptions());
        world.LoadSceneNow(GameScenes.EnemyStage);
        return world;
    }

    [Fact]
    public void The_stage_holds_a_dummy_and_one_of_each_kind_at_home()
    {
        using var world = Start(CharactersType.WARRIOR);
        var kinds = new HashSet<string>();
        foreach (var e in world.FindAll<Enemy>()) kinds.Add(e.GetType().Name);
        Assert.Equal(
            new HashSet<string> { "Tranning_Dummy", "Goblin_Enemy", "Enemy_Mushroom", "Slime_Enemy", "Enemy_Skeleton", "Enemy_Archer", "Enemy_Golem" },
            kinds);
        for (int i = 0; i < 60; i++) world.Step(GameClock.DefaultFrame);
        foreach (var e in world.FindAll<Enemy>())
            Assert.False(e.Get<EnemyStats>()!.isDeath, $"{e.Owner.Name} died on its own");
    }

    [Theory]
    [InlineData(CharactersType.WARRIOR)]
    [InlineData(CharactersType.ARCHER)]
    [InlineData(CharactersType.DORAVI)]
    public void Each_character_can_kill_every_enemy_and_gains_experience(CharactersType character)
    {
        using var world = Start(character);
        var player = PlayerManager.instance!.player!;
        var stats = player.Get<PlayerStats>()!;
        stats.immune = true; // the fight is about the player's hits; enemy hits are tested elsewhere
        var input = world.GetSystem<InputSystem>()!;
        for (int i = 0; i < 30; i++) world.Step(GameClock.DefaultFrame);
        var enemies = world.FindAll<Enemy>();
        foreach (var enemy in enemies)
        {
            if (enemy is Tranning_Dummy) continue;
            var target = enemy.Get<EnemyStats>()!;
            input.SetKey("j", true);
            for (int f = 0; f < 60 * 40 && !target.isDeath; f++)
            {
                // Stand just before the enemy, facing it, and keep swinging.
                var at = enemy.Transform.Position;
                if (MathF.Abs(player.Transform.Position.X - (at.X - 0.8f)) > 0.3f || MathF.Abs(player.Transform.Position.Y - at.Y) > 1.5f)
                {
                    player.Transform.Position = new Vector2(at.X - 0.8f, at.Y + 0.2f);
                    if (player.facingDir < 0) player.Flip();
                }
                world.Step(GameClock.DefaultFrame);
            }
            input.SetKey("j", false);
            Assert.True(target.isDeath, $"{enemy.Owner.Name} survived");
        }
        for (int i = 0; i < 90; i++) world.Step(GameClock.DefaultFrame);
        Assert.True(stats.currentLevel > 1 || stats.currentExp > 0, "no experience was gained");
        foreach (var enemy in enemies)
            if (enemy is not Tranning_Dummy && enemy.Get<EnemyStats>() is { } s) Assert.True(s.isDeath);
    }
}
