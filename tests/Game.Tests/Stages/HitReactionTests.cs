using System.Numerics;
using Engine.Core;
using Engine.Timing;
using Game.Boot;
using Game.Scenes;
using Xunit;
using Game.Characters;
using Game.Enemies;
using Game.Enemies.Goblin;
using Game.Maps.Profile;
using Game.Players;
using Game.SaveLoad;
using Game.Scenes.Stages;

namespace Game.Tests.Stages;

[Collection("World")]
public sealed class HitReactionTests
{
    static (World, Player, Enemy) NextToGoblin()
    {
        Prefs.Attach(null);
        Prefs.SetInt("0 characterSelected", (int)CharactersType.WARRIOR);
        var world = GameBoot.CreateWorld(new GameOptions());
        world.LoadSceneNow(GameScenes.EnemyStage);
        for (int i = 0; i < 20; i++) world.Step(GameClock.DefaultFrame);
        var player = PlayerManager.instance!.player!;
        var goblin = world.FindFirst<Goblin_Enemy>()!;
        player.Transform.Position = goblin.Transform.Position + new Vector2(-0.7f, 0.3f);
        for (int i = 0; i < 3; i++) world.Step(GameClock.DefaultFrame);
        return (world, player, goblin);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_melee_hit_knocks_the_enemy_away_from_the_player_only_when_knock_back_is_on(bool knockBack)
    {
        var (world, player, goblin) = NextToGoblin();
        using var _ = world;
        player.Get<PlayerStats>()!.CanKnockBack = knockBack;
        goblin.Get<EnemyStats>()!.immune = false;
        goblin.rb!.Velocity = Vector2.Zero;
        player.Owner.FindChild("Animator")!.Get<PlayerAnimationTrigger>()!.AttackTrigger();
        var v = goblin.rb.Velocity;
        if (knockBack) Assert.True(v.X > 1f && v.Y > 1f, $"knocked back with {v}");
        else Assert.True(MathF.Abs(v.X) < 0.01f, $"moved with {v}");
    }

    [Fact]
    public void A_goblin_hit_slows_the_player_for_four_seconds()
    {
        var (world, player, goblin) = NextToGoblin();
        using var _ = world;
        float speed = player.moveSpeed;
        player.Transform.Position = goblin.Transform.Position + new Vector2(goblin.facingDir * 0.5f, 0f);
        goblin.Owner.FindChild("Animator")!.Get<GoblinAnimationTrigger>()!.AttackTrigger();
        world.Step(GameClock.DefaultFrame);
        Assert.True(player.moveSpeed < speed * 0.5f, $"speed {player.moveSpeed} of {speed}");
        for (int i = 0; i < 4 * 60 + 10; i++) world.Step(GameClock.DefaultFrame);
        Assert.Equal(speed, player.moveSpeed);
    }
}
