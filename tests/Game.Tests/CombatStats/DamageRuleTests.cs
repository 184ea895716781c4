/*
 * Checks the damage arithmetic as pure static functions, with numbers in and a number out, so no
 * world or random source is needed. The rules cover armor, rounding, element and side factors,
 * magic damage and buff amounts. Many rows sit on a half, where rounding to the even neighbour
 * gives a different result from rounding up.
 */
using Xunit;
using Game.CombatStats;

namespace Game.Tests.CombatStats;

public sealed class DamageRuleTests
{
    /// <summary>
    /// Armor is scaled by 1 − reduction and rounded before it is subtracted, and the result is
    /// raised to at least 1. Changing that order would alter the rows with halves.
    /// </summary>
    [Theory]
    [InlineData(40, 0f, 50, 1)]    // armor above the hit: 1 gets through
    [InlineData(30, 0f, 200, 1)]
    [InlineData(40, 0f, 0, 40)]    // no armor: the whole hit
    [InlineData(40, 1f, 50, 40)]   // reduction 1 ignores armor
    [InlineData(10, 0f, 8, 2)]
    [InlineData(10, 0f, 9, 1)]
    [InlineData(10, 0f, 10, 1)]    // 0 becomes 1
    [InlineData(10, 0.5f, 5, 8)]   // half of 5 = 2.5 rounds to 2
    [InlineData(10, 0.5f, 7, 6)]   // half of 7 = 3.5 rounds to 4
    [InlineData(0, 0f, 0, 1)]
    public void Armor_and_the_at_least_one_rule(int hit, float reduction, int armor, int expected) =>
        Assert.Equal(expected, CharacterStat.ArmorDamage(hit, reduction, armor));

    [Theory]
    [InlineData(12.5f, 12)]
    [InlineData(13.5f, 14)]
    [InlineData(2.5f, 2)]
    [InlineData(-2.5f, -2)]
    [InlineData(12.49f, 12)]
    [InlineData(12.51f, 13)]
    public void Rounding_sends_halves_to_the_even_neighbour(float raw, int expected) =>
        Assert.Equal(expected, CharacterStat.RoundDamage(raw));

    /// <summary>
    /// The factors are multiplied first and rounded once at the end: 27 × 1 × 0.5 = 13.5 gives 14.
    /// </summary>
    [Theory]
    [InlineData(25, Element.Fire, Element.Earth, 0.5f, 12)]  // 12.5 → 12
    [InlineData(27, Element.Fire, Element.Earth, 0.5f, 14)]  // 13.5 → 14
    [InlineData(10, Element.Fire, Element.Leaf, 1f, 12)]
    [InlineData(11, Element.Fire, Element.Water, 1f, 9)]     // 8.8 → 9
    [InlineData(16, Element.Water, Element.Earth, 1f, 13)]   // 12.8 → 13
    public void A_hit_is_scaled_by_element_and_side_factors_then_rounded(int raw, Element a, Element t, float side, int expected) =>
        Assert.Equal(expected, CharacterStat.RoundDamage(raw * CharacterStat.CheckElement(a, t) * side));

    /// <summary>
    /// The cut is intelligence × damage / 10000, rounded: 500 × 500 / 10000 = 25, which leaves 475.
    /// </summary>
    [Theory]
    [InlineData(100, 100, 99)]
    [InlineData(500, 500, 475)]
    [InlineData(0, 40, 40)]
    [InlineData(50, 50, 50)]      // 0.25 rounds to 0
    [InlineData(150, 100, 98)]    // 1.5 rounds to 2
    public void Magic_damage_is_cut_by_the_dealers_intelligence(int intelligence, int dam, int expected) =>
        Assert.Equal(expected, CharacterStat.MagicDamage(intelligence, dam));

    /// <summary>
    /// The amount is value × percent / 100, so 40 at 1 % is 0.4 and rounds to nothing.
    /// </summary>
    [Theory]
    [InlineData(100, 10, 10)]
    [InlineData(110, 10, 11)]
    [InlineData(50, 5, 2)]   // 2.5 → 2
    [InlineData(70, 5, 4)]   // 3.5 → 4
    [InlineData(40, 1, 0)]
    public void Buff_amount(int value, int percent, int expected) =>
        Assert.Equal(expected, CharacterStat.BuffAmount(value, percent));
}
