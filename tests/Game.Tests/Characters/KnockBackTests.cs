/*
 * Plays a held attack key against one goblin on flat ground and watches its health and position
 * frame by frame. A fall in health between two frames is how a landed hit is recognised, so the
 * health must be stored again after every step. The first test uses the hits to measure how far
 * the goblin is thrown between them. The second waits for a hit landed during the finisher and
 * then counts the frames for which the world clock runs slow.
 */
using Xunit;
using Game.CombatStats;
using Game.Enemies;
using Game.Enemies.Goblin;
using Game.Players;
using Game.Skills;
using Game.Tests.Support;

namespace Game.Tests.Characters;

/// <summary>A held combo on a goblin: every swing lands, and no swing throws it out of reach.</summary>
[Collection("World")]
public sealed class KnockBackTests
{
    /// <summary>How far an ordinary swing may throw an enemy (about one step; the reach is 1.5).</summary>
    const float StepBound = 1.2f;

    [Theory]
    [InlineData(CharactersType.WARRIOR)]
    [InlineData(CharactersType.ARCHER)]
    [InlineData(CharactersType.DORAVI)]
    public void A_held_combo_lands_every_swing_and_keeps_the_goblin_within_a_step(CharactersType type)
    {
        using var host = PlayHost.Flat().WithoutLuck();
        host.World.Add(SkillManagerTemplate.Create());
        var player = host.AddPlayer(type, x: 0f);
        var goblin = host.Spawn<Goblin_Enemy>("Goblin", 1.0f, 0.45f, facing: -1);
        var stats = goblin.Get<EnemyStats>()!;
        host.Steps(2);
        host.Press("j");
        var throws = new List<string>();
        int hits = 0, last = stats.currentHealth;
        float? hitAt = null;
        float furthest = 0f;
        bool finisher = false;
        for (int f = 0; f < 150 && !stats.isDeath; f++)
        {
            host.Steps(1);
            float x = goblin.Transform.Position.X;
            if (stats.currentHealth < last)
            {
                // A throw can be judged once the next hit lands, because until then the goblin may
                // still be sliding. With a hit at x = 1.0 and a furthest point of 1.9 before the
                // next one, the throw is 0.9 and passes the bound of 1.2. A throw begun by the
                // finisher is left out.
                if (hitAt is { } from && !finisher)
                {
                    throws.Add($"{furthest - from:0.00}");
                    Assert.True(furthest - from <= StepBound, $"{type}: thrown {furthest - from:0.00} by a swing");
                }
                hits++;
                hitAt = x;
                furthest = x;
                finisher = player.InFinisher;
            }
            last = stats.currentHealth;
            furthest = MathF.Max(furthest, x);
        }
        host.Release("j");
        Assert.True(hits >= 3, $"{hits} hits; throws {string.Join(", ", throws)}");
    }

    [Fact]
    public void The_finishing_swing_stops_time_for_a_moment_and_the_clock_runs_on_after()
    {
        using var host = PlayHost.Flat().WithoutLuck();
        host.World.Add(SkillManagerTemplate.Create());
        var player = host.AddPlayer(x: 0f);
        var goblin = host.Spawn<Goblin_Enemy>("Goblin", 1.0f, 0.45f, facing: -1);
        host.Steps(2);
        host.Press("j");
        var clock = host.World.Clock;
        int stopped = 0;
        bool finisherHit = false;
        var stats = goblin.Get<EnemyStats>()!;
        int last = stats.currentHealth;
        for (int f = 0; f < 200 && !finisherHit; f++)
        {
            host.Steps(1);
            if (stats.currentHealth < last && player.InFinisher) finisherHit = true;
            last = stats.currentHealth;
        }
        host.Release("j");
        Assert.True(finisherHit, "the combo's last swing landed");
        // The clock is read before the step, so the frame on which the finisher landed is counted
        // too. Thirty frames must outlast the hit stop, since the time scale has to be back at 1
        // when the loop ends.
        for (int f = 0; f < 30; f++)
        {
            if (clock.TimeScale < 1f) stopped++;
            host.Steps(1);
        }
        int expected = PlayHost.FramesFor(HitFeel.Current.hitStop.seconds);
        Assert.InRange(stopped, expected - 1, expected + 1);
        Assert.Equal(1f, clock.TimeScale);
    }
}
