/*
 * Checks what a hit does to the one it strikes: a goblin is thrown back only when the player's
 * CanKnockBack is set, and a goblin's hit slows the player for a limited time. Both tests start
 * from NextToGoblin and call AttackTrigger on the attacker's "Animator" child, so the hit doesn't
 * depend on the timing of a swing.
 */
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

using Game.Tests.Support;

namespace Game.Tests.Stages;

[Collection("World")]
public sealed class HitReactionTests
{
    /// <summary>
    /// Places the player 0.7 to the goblin's left and lets three frames pass. The caller owns the
    /// returned host and has to dispose it.
    /// </summary>
    static (PlayHost, Player, Enemy) NextToGoblin()
    {
        var host = PlayHost.Scene(GameScenes.EnemyStage);
        host.Steps(20);
        var player = host.Player!;
        var goblin = host.World.FindFirst<Goblin_Enemy>()!;
        player.Transform.Position = goblin.Transform.Position + new Vector2(-0.7f, 0.3f);
        host.Steps(3);
        return (host, player, goblin);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_melee_hit_knocks_the_enemy_away_from_the_player_only_when_knock_back_is_on(bool knockBack)
    {
        var (host, player, goblin) = NextToGoblin();
        using var _ = host;
        player.Get<PlayerStats>()!.CanKnockBack = knockBack;
        goblin.Get<EnemyStats>()!.immune = false;
        // Clearing the velocity, and stepping no frame before it is read again, makes whatever is
        // measured the work of the hit alone.
        goblin.rb!.Velocity = Vector2.Zero;
        player.Owner.FindChild("Animator")!.Get<PlayerAnimationTrigger>()!.AttackTrigger();
        var v = goblin.rb.Velocity;
        if (knockBack) Assert.True(v.X > 1f && v.Y > 1f, $"knocked back with {v}");
        else Assert.True(MathF.Abs(v.X) < 0.01f, $"moved with {v}");
    }

    [Fact]
    public void A_goblin_hit_slows_the_player_for_four_seconds()
    {
        var (host, player, goblin) = NextToGoblin();
        using var _ = host;
        float speed = player.moveSpeed;
        // Puts the player in front of the goblin whichever way it faces: a facingDir of -1 gives
        // an offset of -0.5.
        player.Transform.Position = goblin.Transform.Position + new Vector2(goblin.facingDir * 0.5f, 0f);
        goblin.Owner.FindChild("Animator")!.Get<GoblinAnimationTrigger>()!.AttackTrigger();
        host.Steps(1);
        Assert.True(player.moveSpeed < speed * 0.5f, $"speed {player.moveSpeed} of {speed}");
        // Four seconds are 240 frames; the ten extra leave room for the effect to end. The speed
        // must then equal the saved value exactly, so the slow may not leave a remainder behind.
        host.Steps(4 * 60 + 10);
        Assert.Equal(speed, player.moveSpeed);
    }
}
