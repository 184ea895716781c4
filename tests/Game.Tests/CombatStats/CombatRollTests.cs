/*
 * Pins down the random rolls behind dodging, critical hits and plain chances at the exact edges of
 * their ranges. ForceRolls makes the next roll a chosen number and can record the upper bound that
 * was asked for, so the comparison is tested without luck. The last test uses a seeded world
 * instead and compares its rolls with a second generator.
 */
using Engine.Core;
using Engine.Maths;
using Xunit;
using Game.CombatStats;

namespace Game.Tests.CombatStats;

[Collection("World")]
public sealed class CombatRollTests : IDisposable
{
    /// <summary>
    /// The generator override is static, so it is cleared after every test.
    /// </summary>
    public void Dispose() => CharacterStat.CombatRandom = null;

    [Theory]
    [InlineData(0, 0, false)]       // agility 0 never dodges
    [InlineData(1199, 0, false)]
    [InlineData(0, 1, true)]
    [InlineData(1198, 1199, true)]
    [InlineData(1199, 1199, false)]
    [InlineData(1199, 1200, true)]  // 1200 or more always dodges
    [InlineData(1199, 5000, true)]
    public void Dodge_roll_out_of_1200_dodges_below_agility(int roll, int agility, bool dodged)
    {
        var bounds = new List<int>();
        using var _ = StatsFixtures.ForceRolls(roll, bounds);
        Assert.Equal(dodged, new CharacterStat().RollDodge(agility));
        // One recorded bound means exactly one roll was made, even where agility 0 or 1200 already
        // settles the outcome.
        Assert.Equal([1200], bounds);
    }

    [Theory]
    [InlineData(0, 0, true)]        // chance 0 still crits on a roll of 0
    [InlineData(1, 0, false)]
    [InlineData(500, 500, true)]
    [InlineData(999, 998, false)]
    [InlineData(999, 999, true)]    // 999 or more always crits
    public void Crit_roll_out_of_1000_crits_at_or_below_the_chance(int roll, int chance, bool crit)
    {
        // The crit comparison includes equality, so a chance of 500 wins on the 501 rolls from 0
        // to 500.
        var bounds = new List<int>();
        using var _ = StatsFixtures.ForceRolls(roll, bounds);
        Assert.Equal(crit, new CharacterStat().RollCritical(chance));
        Assert.Equal([1000], bounds);
    }

    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(0, 1, true)]
    [InlineData(999, 999, false)]
    [InlineData(999, 1000, true)]
    public void Chance_roll_out_of_1000_succeeds_below_the_chance(int roll, int chance, bool hit)
    {
        // Here equality fails, so a chance of 500 wins on exactly 500 rolls.
        using var _ = StatsFixtures.ForceRolls(roll);
        Assert.Equal(hit, new CharacterStat().RollChance(chance));
    }

    [Fact]
    public void Rolls_come_from_the_worlds_seeded_random_with_the_upper_bound_excluded()
    {
        using var world = new World(seed: 42);
        var stats = world.Add(new SceneObject("actor")).Add<CharacterStat>();
        // A twin with the same seed must agree draw by draw, so one extra draw inside Roll would
        // break the match.
        var expected = new GameRandom(42);
        int max = 0;
        for (int i = 0; i < 5000; i++)
        {
            int r = stats.Roll(CharacterStat.DodgeRollRange);
            Assert.Equal(expected.Range(0, 1200), r);
            max = Math.Max(max, r);
        }
        Assert.InRange(max, 1190, 1199);
    }
}
