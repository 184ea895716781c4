/*
 * Checks the short-lived looks EntityFX gives an actor: the immune blink, the slash and hit
 * sparks, and the slow. Each test starts one effect in a fresh EffectsWorld, then steps frames and
 * reads the rig renderer, the entity or the spark. Sparks are reused, so two lookups are needed:
 * Visual also finds a hidden spark, while Shown finds only one that is active.
 */
using Engine.Maths;
using Xunit;
using Game.Art;
using Game.CombatStats;
using Game.Effects.Status;
using Game.Managers;

using Game.Tests.Support;

namespace Game.Tests.Effects;

[Collection("World")]
public sealed class EntityFXTests
{
    [Fact]
    public void The_figure_blinks_in_fifteen_hundredths_halves_through_an_immune_window_and_ends_visible()
    {
        using var w = new EffectsWorld();
        w.Entity.StartRoutine(w.Entity.ImmuneTimeFor(3f));
        int toggles = 0, hiddenFrames = 0;
        float last = w.Rig.BlinkAlpha;
        // 200 frames at a sixtieth of a second is about 3.3 s, so the loop outlasts the 3 s window
        // and the last checks see the figure after it.
        for (int i = 0; i < 200; i++)
        {
            w.Steps(1);
            if (w.Rig.BlinkAlpha != last) toggles++;
            if (w.Rig.BlinkAlpha == 0f) hiddenFrames++;
            last = w.Rig.BlinkAlpha;
        }
        // Twenty halves of 0.15 s in 3 s: about nineteen changes, half the time hidden.
        Assert.InRange(toggles, 17, 21);
        // Half of the window's 180 frames is 90, with some room for where the halves fall on
        // frames.
        Assert.InRange(hiddenFrames, 80, 100);
        Assert.Equal(1f, w.Rig.BlinkAlpha);
        Assert.False(w.Fx.isFlashing);
    }

    [Theory]
    [InlineData(Element.Wind)]
    [InlineData(Element.Fire)]
    [InlineData(Element.Crystal)]
    [InlineData(Element.None)]
    public void The_slash_spark_takes_the_colour_of_the_hits_element(Element element)
    {
        using var w = new EffectsWorld();
        w.Fx.SlashEffect(0.17f, element);
        var slash = w.Visual<SlashHitFX>();
        Assert.NotNull(slash);
        Assert.Equal(ContentColours.Of(element).Color, slash!.color);
        w.Seconds(0.2f);
        Assert.Null(w.Shown<SlashHitFX>());
    }

    [Fact]
    public void A_reused_slash_spark_shows_as_long_on_every_hit()
    {
        using var w = new EffectsWorld();
        var shown = new List<int>();
        for (int hit = 0; hit < 4; hit++)
        {
            w.Fx.SlashEffect(0.17f, Element.Fire);
            int frames = 0;
            // 60 frames far outlast a 0.17 s spark of about ten, so it is hidden again before the
            // next hit. Equal counts then show that its timer restarts on each reuse.
            for (int i = 0; i < 60; i++)
            {
                w.Steps(1);
                if (w.Shown<SlashHitFX>() != null) frames++;
            }
            shown.Add(frames);
        }
        Assert.InRange(shown[0], 8, 12);
        Assert.All(shown, f => Assert.Equal(shown[0], f));
    }

    [Fact]
    public void A_reused_hit_spark_picks_its_turn_afresh_each_time_it_shows()
    {
        using var w = new EffectsWorld();
        var turns = new HashSet<int>();
        for (int hit = 0; hit < 8; hit++)
        {
            w.Fx.HitEffect(0.17f);
            w.Steps(1);
            turns.Add(w.Visual<EnemyHitFX>()!.randomIndex);
            // 0.3 s lets the 0.17 s spark hide, so that the next hit is a new showing.
            w.Seconds(0.3f);
        }
        var sparks = new List<EnemyHitFX>();
        // The spark is hidden by now, so inactive objects must be included; finding just one shows
        // that all eight hits shared it.
        w.Actor.GetAllInChildren(sparks, includeInactive: true);
        Assert.Single(sparks);
        Assert.True(turns.Count > 1, "every showing kept the first turn");
    }

    [Fact]
    public void The_hit_spark_shows_at_the_body_centre_and_goes_after_its_time()
    {
        using var w = new EffectsWorld();
        w.Fx.HitEffect(0.17f);
        var spark = w.Visual<EnemyHitFX>();
        Assert.NotNull(spark);
        Assert.Equal(w.Actor.Transform.Position, spark!.Transform.Position);
        w.Steps(1);
        Assert.InRange(spark.randomIndex, 1, 8);
        w.Seconds(0.2f);
        Assert.Null(w.Shown<EnemyHitFX>());

        // The next hit shows the same spark again instead of making another.
        w.Fx.HitEffect(0.17f);
        Assert.Same(spark, w.Shown<EnemyHitFX>());
    }

    [Fact]
    public void A_slow_quarters_the_speed_tints_the_figure_green_and_restores_both()
    {
        using var w = new EffectsWorld();
        w.Fx.BeSlowed(1f);
        w.Steps(1);
        // A quarter of the world's starting speed: 3 × 0.25 = 0.75.
        Assert.Equal(0.75f, w.Entity.moveSpeed, 4);
        Assert.Equal(FxTuning.Current.tints.slowed, w.Rig.Tint);
        // With the step above, this passes the end of the 1 s slow.
        w.Seconds(1f);
        Assert.Equal(3f, w.Entity.moveSpeed);
        Assert.False(w.Fx.IsSlowed);
        Assert.Equal(Rgba.White, w.Rig.Tint);
    }
}
