/*
 * Checks a single Stat: a base value plus a list of modifiers whose sum is the current value.
 * Modifiers are added and removed by amount, with no handle to tell equal ones apart. Copying and
 * the fixed numbers of the enums are covered as well.
 */
using Xunit;
using Game.CombatStats;

namespace Game.Tests.CombatStats;

public sealed class StatTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(-5)]
    public void Non_positive_modifiers_are_never_stored(int m)
    {
        var s = StatsFixtures.Make(StatType.damage, 10);
        s.AddModify(m);
        Assert.Equal(10, s.GetValue());
        Assert.Empty(s.modifies);
    }

    [Fact]
    public void Remove_takes_away_one_entry_equal_to_the_value_and_ignores_unknown_values()
    {
        var s = StatsFixtures.Make(StatType.damage, 10);
        s.AddModify(5);
        s.AddModify(3);
        s.AddModify(5);
        Assert.Equal(23, s.GetValue());

        s.RemoveModify(7);
        Assert.Equal(23, s.GetValue());

        // The first 5 goes and the later one stays, so the order becomes 3, 5 and the value 10 + 3
        // + 5 = 18.
        s.RemoveModify(5);
        Assert.Equal(new[] { 3, 5 }, s.modifies);
        Assert.Equal(18, s.GetValue());
        Assert.Equal(10, s.GetBaseValue());

        s.ClearModify();
        Assert.Equal(10, s.GetValue());
    }

    /// <summary>
    /// A change that would fall below zero is refused whole, not cut to zero: 2 − 3 leaves 2, while
    /// 3 − 3 gives 0.
    /// </summary>
    [Theory]
    [InlineData(2, -3, 2)]
    [InlineData(3, -3, 0)]
    [InlineData(0, 4, 4)]
    public void Base_value_never_goes_negative(int start, int delta, int expected)
    {
        var s = StatsFixtures.Make(StatType.strength, start);
        s.ModifyBaseValue(delta);
        Assert.Equal(expected, s.GetBaseValue());
    }

    [Fact]
    public void A_copy_shares_the_asset_but_not_the_modifiers()
    {
        var s = StatsFixtures.Make(StatType.armor, 4);
        s.AddModify(2);
        // The copy takes the existing modifier with it: 1 + 2 + 9 = 12, while the source stays at
        // 4 + 2 = 6.
        var c = s.Copy();
        c.AddModify(9);
        c.SetDefaultValue(1);

        Assert.Same(s.attribute, c.attribute);
        Assert.Equal(6, s.GetValue());
        Assert.Equal(12, c.GetValue());
    }

    [Fact]
    public void Stat_kinds_keep_their_stored_numbers()
    {
        // Inserting or reordering a kind would shift the numbers after it, which the length and
        // these samples catch.
        Assert.Equal(29, Enum.GetValues<StatType>().Length);
        Assert.Equal(4, (int)StatType.damage);
        Assert.Equal(12, (int)StatType.lightingDamage);
        Assert.Equal(24, (int)StatType.elementalResist);
        Assert.Equal(28, (int)StatType.magicResist);
        Assert.Equal(7, (int)Element.Leaf);
        Assert.Equal(1, (int)DamageType.MAGIC_DAMAGE);
    }
}
