/*
 * Checks the timed statuses that StatusVisuals puts on an actor: burn, freeze, stun and shock. A
 * Start call takes the actor's stats and a template, and returns the visual, or null when it adds
 * nothing. The tests then step time to just before and just after an expected end, and read the
 * animator, body, tint and speed to see that what the status changed is given back. Death is
 * simulated by setting isDeath on the stats.
 */
using System.Numerics;
using Engine.Maths;
using Engine.Physics;
using Xunit;
using Game.Art;
using Game.Effects.Status;
using Game.Managers;
using Game.SaveLoad;

namespace Game.Tests.Effects;

[Collection("World")]
public sealed class StatusVisualTests
{
    [Fact]
    public void A_five_second_burn_ticks_five_times_with_flames_then_dies_down_and_goes()
    {
        using var w = new EffectsWorld();
        int ticks = 0;
        var burn = StatusVisuals.StartBurn(w.Stats, StatusVisuals.BurnTemplate(), 5f, 7, () => ticks++);
        Assert.NotNull(burn);
        // A second burn while one is on the actor adds nothing.
        Assert.Null(StatusVisuals.StartBurn(w.Stats, StatusVisuals.BurnTemplate(), 5f, 7, () => ticks += 100));

        // The first tick comes on the first frame, not after a second, so a 5 s burn ticks at
        // about 0, 1, 2, 3 and 4 s. The refused burn would add 100 per tick, so it can't go unseen
        // in these counts.
        w.Steps(1);
        Assert.Equal(1, ticks);
        w.Seconds(2.1f);
        Assert.Equal(3, ticks);
        Assert.True(w.Fx.Has(StatusMark.Burning));
        Assert.NotEqual(Rgba.White, w.Rig.Tint);

        // About 5.2 s in all: the burn is over and isIgnite is off, though the visual may still be
        // dying down.
        w.Seconds(3.1f);
        Assert.Equal(5, ticks);
        Assert.False(burn!.isIgnite);
        // The flames die down, then the visual removes itself and the figure is untinted.
        w.Seconds(0.5f);
        Assert.Null(w.Visual<IgniteFX>());
        Assert.False(w.Fx.Has(StatusMark.Burning));
        Assert.Equal(Rgba.White, w.Rig.Tint);
        Assert.Equal(5, ticks);
    }

    [Fact]
    public void A_burn_whose_owner_dies_stops_ticking_at_once()
    {
        using var w = new EffectsWorld();
        int ticks = 0;
        StatusVisuals.StartBurn(w.Stats, StatusVisuals.BurnTemplate(), 5f, 7, () => ticks++);
        // Ticks at about 0 and 1 s make two; had the burn gone on, the 3 s after death would add
        // more.
        w.Seconds(1.5f);
        Assert.Equal(2, ticks);
        w.Stats.isDeath = true;
        w.Seconds(3f);
        Assert.Equal(2, ticks);
        Assert.Null(w.Visual<IgniteFX>());
    }

    [Fact]
    public void A_freeze_stops_the_animation_and_locks_the_body_in_icy_blue_until_its_time_is_up()
    {
        using var w = new EffectsWorld();
        var freeze = StatusVisuals.StartFreeze(w.Stats, StatusVisuals.FreezeTemplate(), 3f);
        Assert.NotNull(freeze);
        w.Steps(1);
        Assert.Equal(0f, w.Animator.Speed);
        Assert.Equal(BodyConstraints.FreezeAll, w.Body.Constraints);
        Assert.Equal(FxTuning.Current.tints.frozen, w.Rig.Tint);

        // About 2.82 s in, still short of the 3 s; the 0.3 s that follow carry it past the end.
        w.Seconds(2.8f);
        Assert.Equal(0f, w.Animator.Speed);
        w.Seconds(0.3f);
        Assert.Equal(1f, w.Animator.Speed);
        Assert.Equal(BodyConstraints.FreezeRotation, w.Body.Constraints);
        Assert.Null(w.Visual<FreezeFX>());
        Assert.Equal(Rgba.White, w.Rig.Tint);
    }

    [Fact]
    public void A_frozen_actor_that_dies_is_unfrozen_and_loses_the_ice_on_the_same_frame()
    {
        using var w = new EffectsWorld();
        StatusVisuals.StartFreeze(w.Stats, StatusVisuals.FreezeTemplate(), 3f);
        w.Seconds(1f);
        // Only 1 s of the 3 s has passed, so death alone can end this freeze.
        w.Stats.isDeath = true;
        w.Steps(1);
        Assert.Equal(1f, w.Animator.Speed);
        Assert.Null(w.Visual<FreezeFX>());
    }

    [Fact]
    public void A_stun_knocks_back_holds_the_actor_with_stars_then_gives_its_speed_back()
    {
        using var w = new EffectsWorld();
        w.Body.GravityScale = 3f;
        w.Fx.knockBackDir = -1;
        var stun = StatusVisuals.StartStun(w.Stats, StatusVisuals.StunTemplate(), 1.5f);
        Assert.NotNull(stun);
        // The knock is set by the Start call itself, before any frame runs, and its sideways part
        // takes the sign of knockBackDir.
        Assert.Equal(new Vector2(-3f, 6f), w.Body.Velocity);
        // The stars sit over the top of the body.
        Assert.Equal(w.Actor.Transform.Position.Y + 0.75f, stun!.Transform.Position.Y, 3);

        // 1.4 s is inside the 1.5 s stun, and the later 0.2 s ends it.
        w.Seconds(1.4f);
        Assert.Equal(0f, w.Entity.moveSpeed);
        Assert.Equal(0f, w.Animator.Speed);
        Assert.True(w.Fx.Has(StatusMark.Stunned));
        w.Seconds(0.2f);
        Assert.Equal(w.Entity.defaultSpeed, w.Entity.moveSpeed);
        Assert.Equal(1f, w.Animator.Speed);
        Assert.Null(w.Visual<StunFx>());
    }

    [Fact]
    public void A_shock_mark_blocks_a_second_shock_while_it_lasts()
    {
        using var w = new EffectsWorld();
        Assert.NotNull(StatusVisuals.StartShock(w.Stats, StatusVisuals.ShockTemplate()));
        Assert.Null(StatusVisuals.StartShock(w.Stats, StatusVisuals.ShockTemplate()));
        // No duration was passed, so this brackets the default one between 2.9 and 3.1 s.
        w.Seconds(2.9f);
        Assert.True(StatusVisuals.HasShock(w.Stats));
        w.Seconds(0.2f);
        Assert.False(StatusVisuals.HasShock(w.Stats));
    }

    [Fact]
    public void A_template_without_the_matching_visual_puts_nothing_on_the_actor()
    {
        using var w = new EffectsWorld();
        // A burn template holds no freeze visual, and a null template holds nothing: both calls
        // return null and leave the animator running.
        Assert.Null(StatusVisuals.StartFreeze(w.Stats, StatusVisuals.BurnTemplate(), 3f));
        Assert.Null(StatusVisuals.StartStun(w.Stats, null, 3f));
        w.Steps(1);
        Assert.Equal(1f, w.Animator.Speed);
    }
}
