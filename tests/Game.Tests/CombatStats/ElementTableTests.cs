/*
 * Checks the factor that one element's attack gets against another, first as a list of chosen
 * pairs and then as a rule over the whole enum. The list fixes which element beats which, while
 * the rule fixes the shape of the table, so an edit to one pair must keep both true.
 */
using Xunit;
using Game.CombatStats;

namespace Game.Tests.CombatStats;

public sealed class ElementTableTests
{
    [Theory]
    [InlineData(Element.Fire, Element.Water, 0.8f)]
    [InlineData(Element.Fire, Element.Leaf, 1.2f)]
    [InlineData(Element.Water, Element.Earth, 0.8f)]
    [InlineData(Element.Water, Element.Fire, 1.2f)]
    [InlineData(Element.Earth, Element.Crystal, 0.8f)]
    [InlineData(Element.Earth, Element.Water, 1.2f)]
    [InlineData(Element.Wind, Element.Leaf, 0.8f)]
    [InlineData(Element.Wind, Element.Metal, 1.2f)]
    [InlineData(Element.Crystal, Element.Metal, 0.8f)]
    [InlineData(Element.Crystal, Element.Earth, 1.2f)]
    [InlineData(Element.Metal, Element.Wind, 0.8f)]
    [InlineData(Element.Metal, Element.Crystal, 1.2f)]
    [InlineData(Element.Leaf, Element.Fire, 0.8f)]
    [InlineData(Element.Leaf, Element.Wind, 1.2f)]
    [InlineData(Element.Fire, Element.Fire, 1f)]
    [InlineData(Element.Fire, Element.Earth, 1f)]
    [InlineData(Element.None, Element.Fire, 1f)]
    [InlineData(Element.Leaf, Element.None, 1f)]
    [InlineData(Element.None, Element.None, 1f)]
    public void Element_factor(Element origin, Element target, float expected) =>
        Assert.Equal(expected, CharacterStat.CheckElement(origin, target));

    [Fact]
    public void Every_element_is_weak_against_one_strong_against_one_and_each_weakness_mirrors_a_strength()
    {
        var all = Enum.GetValues<Element>();
        foreach (var a in all)
        {
            // Both counts are kept from the attacker's side. Fire against Water is weak, so Water
            // against Fire must be strong. Checking the mirror from the weak side is enough,
            // because the totals below allow no further strong pair.
            int weak = 0, strong = 0;
            foreach (var b in all)
            {
                float f = CharacterStat.CheckElement(a, b);
                if (f == ElementTable.Weak)
                {
                    weak++;
                    Assert.Equal(ElementTable.Strong, CharacterStat.CheckElement(b, a));
                }
                else if (f == ElementTable.Strong) strong++;
                else Assert.Equal(1f, f);
            }
            // None has neither a weakness nor a strength, so it stays neutral against everything.
            int expected = a == Element.None ? 0 : 1;
            Assert.Equal(expected, weak);
            Assert.Equal(expected, strong);
        }
    }

    /// <summary>
    /// A cast can produce a number the enum does not define, and the lookup must answer 1 for it
    /// instead of throwing.
    /// </summary>
    [Fact]
    public void An_unknown_element_value_is_neutral() =>
        Assert.Equal(1f, CharacterStat.CheckElement((Element)9, Element.Fire));
}
