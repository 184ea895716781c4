/*
 * Covers how often a player can be hurt and when a heal shows a number. Hits are spaced by the
 * invulnerability window, first with direct damage calls around its edge and then with a live
 * goblin whose hits are found by watching health frame by frame. The heal test counts active
 * objects in the text pool before and after.
 */
using Xunit;
using Game.CombatStats;
using Game.Enemies;
using Game.Enemies.Goblin;
using Game.Players;
using Game.Tests.Support;

namespace Game.Tests.Players;

/// <summary>What a player standing by an enemy feels: one hit per blink, and a way out.</summary>
[Collection("World")]
public sealed class HitIntakeTests
{
    /// <summary>
    /// Derived from the current tuning, so the tests follow a change of the blink's length.
    /// </summary>
    static int WindowFrames => PlayHost.FramesFor(HitFeel.Current.invulnerabilitySeconds);

    [Theory]
    // (frames between two hits, whether the second one lands)
    [InlineData(1, false)]
    [InlineData(-1, false)] // the last frame inside the window
    [InlineData(+2, true)]  // just past it
    public void A_second_hit_inside_the_blink_does_nothing_and_one_after_it_lands(int gap, bool lands)
    {
        using var host = PlayHost.Flat().WithoutLuck();
        host.AddPlayer();
        host.Steps(2);
        var stats = host.PlayerStats;
        // A gap of 1 is a plain frame count, while the other two are offsets from the window. With
        // a window of 30 frames the three cases would step 1, 29 and 32 frames.
        int frames = gap switch { -1 => WindowFrames - 1, 1 => 1, _ => WindowFrames + gap };
        int full = stats.currentHealth;
        stats.TakeDamage(5, Element.None);
        Assert.Equal(full - 5, stats.currentHealth);
        host.Steps(frames);
        stats.TakeDamage(5, Element.None);
        Assert.Equal(lands ? full - 10 : full - 5, stats.currentHealth);
    }

    /// <summary>Frames (since the start) on which the player lost health, over <paramref name="frames"/> frames.</summary>
    static List<int> HitFrames(PlayHost host, int frames, List<int> into, ref int frame)
    {
        // Health is compared after every single step, so a loss is pinned to its frame. The frame
        // counter is passed by reference and keeps running across calls, which lets hits from
        // separate phases share one time line.
        var stats = host.PlayerStats;
        int last = stats.currentHealth;
        for (int i = 0; i < frames; i++, frame++)
        {
            host.Steps(1);
            if (stats.currentHealth < last) into.Add(frame);
            last = stats.currentHealth;
        }
        return into;
    }

    [Fact]
    public void Standing_by_a_goblin_costs_one_hit_per_blink_and_walking_away_escapes()
    {
        using var host = PlayHost.Flat().WithoutLuck();
        var player = host.AddPlayer(x: 0f);
        var goblin = host.Spawn<Goblin_Enemy>("Goblin", 1.6f, 0.45f, facing: -1);
        var hits = new List<int>();
        int frame = 0;
        HitFrames(host, 600, hits, ref frame);
        // At least two hits are needed, or the spacing loop below would have no pair to compare
        // and would pass without testing anything.
        Assert.True(hits.Count >= 2, $"the goblin attacked ({hits.Count} hits)");
        for (int i = 1; i < hits.Count; i++)
            Assert.True(hits[i] - hits[i - 1] >= WindowFrames, $"hits on frames {string.Join(", ", hits)}");
        Assert.False(host.PlayerStats.isDeath);

        host.Press("a");
        int walkFrom = frame;
        HitFrames(host, 900, hits, ref frame);
        host.Release("a");
        // The list still holds the hits from the standing phase, so this entry exists even if
        // walking away brought no new one.
        int lastHit = hits[^1];
        // Five seconds of grace, 300 frames, allow for hits landed while the player is still
        // getting clear.
        Assert.True(lastHit < walkFrom + 5 * 60, $"still hit {(lastHit - walkFrom) / 60f:0.0} s after walking away");
        Assert.True(goblin.Transform.Position.X - player.Transform.Position.X > 3f, "the player got away");
        Assert.False(host.PlayerStats.isDeath);
    }
}

/// <summary>
/// A heal's text is detected through the pool: showing one activates a pooled object, so the number
/// of active objects rises by one.
/// </summary>
[Collection("World")]
public sealed class NothingGainedTests
{
    [Fact]
    public void A_heal_of_nothing_shows_no_text_and_a_real_one_does()
    {
        using var host = PlayHost.Flat();
        var pool = host.World.CreateObject("ObjectsPool").Add<Game.Managers.ObjectsPool>();
        host.World.CreateObject("TextManager").Add<Game.Managers.TextManager>();
        host.AddPlayer();
        host.Steps(2);
        int Shown() => pool!.poolObject.Count(o => o.ActiveSelf);
        var stats = host.PlayerStats;
        // Taking 10 health off first leaves room for the heal of 4 to restore something.
        stats.currentHealth -= 10;
        int before = Shown();
        stats.Heal(0, null);
        Assert.Equal(before, Shown());
        stats.Heal(4, null);
        Assert.Equal(before + 1, Shown());
    }
}
