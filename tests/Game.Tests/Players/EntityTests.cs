/*
 * Checks the movement and status rules of an actor through a player in a small world: facing,
 * knockback, freezing and the immune window. Tests begin by stepping the world, then set state on
 * the player directly and read back its velocity, speed or health.
 */
using System.Numerics;
using Xunit;
using Game.CombatStats;
using Game.Players;
using Game.SaveLoad;
using Game.Tests.CombatStats;

namespace Game.Tests.Players;

[Collection("World")]
public sealed class EntityTests
{
    [Fact]
    public void Set_velocity_turns_toward_the_motion_and_a_vertical_one_never_turns()
    {
        using var w = new PlayerWorld(new Vector2(0f, 5f));
        w.Steps(1);
        var p = w.Player;
        // The offset is taken while the player faces right, so turning left must give the same
        // distance with its sign changed.
        var attackRight = p.attackCheck!.Position.X - p.Transform.Position.X;

        p.SetVelocity(-3f, 0f);
        Assert.Equal(-1, p.facingDir);
        Assert.False(p._facingRight);
        Assert.True(p.Transform.Turned);
        Assert.Equal(new Vector2(-3f, 0f), p.rb!.Velocity);
        // Children turn with the actor: the attack point is now on the left.
        Assert.Equal(-attackRight, p.attackCheck.Position.X - p.Transform.Position.X, 4);

        // With a horizontal speed of zero there is no side to turn to, so the facing stays at -1.
        p.SetVelocity(0f, 5f);
        Assert.Equal(-1, p.facingDir);

        p.Flip();
        p.Flip();
        Assert.Equal(-1, p.facingDir);
        Assert.True(p.Transform.Turned);
    }

    [Fact]
    public void A_knocked_back_actor_keeps_its_velocity()
    {
        using var w = new PlayerWorld(new Vector2(0f, 5f));
        w.Steps(1);
        var p = w.Player;
        p.rb!.Velocity = new Vector2(4f, 2f);
        // The flag makes both ZeroVelocity and SetVelocity leave the body alone, and the leftward
        // request does not turn the actor either.
        p.isKnockback = true;
        p.ZeroVelocity();
        p.SetVelocity(-1f, 0f);
        Assert.Equal(new Vector2(4f, 2f), p.rb.Velocity);
        Assert.Equal(1, p.facingDir);

        p.isKnockback = false;
        p.ZeroVelocity();
        Assert.Equal(Vector2.Zero, p.rb.Velocity);
    }

    [Fact]
    public void Unfreezing_restores_the_default_speed_even_after_a_slow()
    {
        using var w = new PlayerWorld(new Vector2(0f, 5f));
        w.Steps(1);
        var p = w.Player;
        float speed = p.defaultSpeed;
        Assert.True(speed > 0f);

        // The slow leaves moveSpeed at a quarter before the freeze. Unfreezing must return to
        // defaultSpeed, not to the slowed value that was current when the freeze began.
        p.moveSpeed *= 0.25f;
        p.FreezeTime(true);
        Assert.True(p.freeze);
        Assert.Equal(0f, p.moveSpeed);
        Assert.Equal(0f, p.anim!.Speed);
        p.FreezeTime(false);
        Assert.False(p.freeze);
        Assert.Equal(speed, p.moveSpeed);
        Assert.Equal(1f, p.anim.Speed);
    }

    [Fact]
    public void The_immune_window_blocks_hits_for_three_seconds()
    {
        using var w = new PlayerWorld(new Vector2(0f, 5f));
        w.Ground(new Vector2(-20f, 0f), new Vector2(20f, 0f));
        w.Steps(1);
        var p = w.Player;
        int health = w.Stats.currentHealth;
        p.StartRoutine(p.ImmuneTimeFor(3f));

        using (Game.Tests.CombatStats.StatsFixtures.ForceRolls(1199))
        {
            // At 60 frames a second this is one second into the three-second window, so the hit
            // must cost nothing.
            w.Steps(60);
            Assert.True(p.isRevive);
            Assert.True(w.Stats.immune);
            w.Stats.TakeDamage(30, Element.None);
            Assert.Equal(health, w.Stats.currentHealth);

            // 60 + 125 = 185 frames, about 3.08 s, which is just past the end of the window.
            w.Steps(125);
            Assert.False(p.isRevive);
            Assert.False(w.Stats.immune);
            w.Stats.TakeDamage(30, Element.None);
            Assert.True(w.Stats.currentHealth < health);
        }
    }
}
