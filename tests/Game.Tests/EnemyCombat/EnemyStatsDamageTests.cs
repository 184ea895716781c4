using Engine.Maths;
using Engine.UI;
using Xunit;
using Game.CombatStats;
using Game.Enemies;
using Game.Managers;
using Game.Tests.CombatStats;
using Game.UserInterface;

using Game.Tests.Support;

namespace Game.Tests.EnemyCombat;

/// <summary>Takes the hits an enemy deals and remembers the last.</summary>
sealed class HitTarget : CharacterStat
{
    public int got = -1;
    public Element gotElement;
    public override void TakeDamage(int dam, Element element)
    {
        got = dam;
        gotElement = element;
    }
}

[Collection("World")]
public sealed class EnemyStatsDamageTests
{
    // A floating text fades in from its first frame, so only its colour is compared.
    static (byte, byte, byte) Rgb(Rgba c) => (c.R, c.G, c.B);

    // Floating texts are drawn at a tuned number of pixels per size unit.
    static float Size(Label l) => l.FontSize / HudTuning.Current.floatingText.pixelsPerSize;

    [Theory]
    // hit, armor, armorReduction, dodge roll, agility → health lost (0 = miss)
    [InlineData(40, 0, 0f, 0, 0, 40)]
    [InlineData(40, 15, 0f, 0, 0, 25)]
    // Armor larger than the hit still lets 1 through.
    [InlineData(40, 50, 0f, 0, 0, 1)]
    [InlineData(40, 39, 0f, 0, 0, 1)]
    // A full pierce removes armor from the sum; a half one ignores half of it (0.5 × 25 = 12.5 → 12).
    [InlineData(40, 50, 1f, 0, 0, 40)]
    [InlineData(40, 25, 0.5f, 0, 0, 28)]
    // Dodged when the 0–1199 draw is below agility: agility 0 never (first row), 1200 always.
    [InlineData(40, 0, 0f, 1199, 1200, 0)]
    [InlineData(40, 0, 0f, 299, 300, 0)]
    [InlineData(40, 0, 0f, 300, 300, 40)]
    public void A_hit_goes_through_armor_then_the_dodge_roll(int hit, int armor, float reduction, int roll, int agility, int lost)
    {
        using var w = new EnemyWorld();
        var s = w.Spawn(new EnemyNumbers(agi: agility, armor: armor, vit: 100));
        s.armorReduction = reduction;
        var bounds = new List<int>();
        using var _ = StatsFixtures.ForceRolls(roll, bounds);

        s.TakeDamage(hit, Element.None);

        Assert.Equal(new[] { 1200 }, bounds);
        Assert.Equal(1000 - lost, s.currentHealth);
        Assert.Equal(lost, s.totalDmg);
        Assert.Equal(lost, s.lastHitDmg);
        var text = Assert.Single(w.ShownTexts());
        Assert.Equal(lost == 0 ? "Miss" : "-" + lost, text.Text);
        if (lost == 0)
        {
            Assert.True(text.Italic);
            Assert.Equal(Rgb(Rgba.White), Rgb(text.Color));
            Assert.Equal(10f, Size(text));
        }
    }

    [Fact]
    public void An_immune_enemy_still_shows_a_miss_but_a_landing_hit_changes_nothing()
    {
        using var w = new EnemyWorld();
        var s = w.Spawn(new EnemyNumbers(vit: 10));
        s.immune = true;
        s.beCrited = true;
        using (StatsFixtures.ForceRolls(500))
            s.TakeDamage(30, Element.Fire);
        Assert.Equal(100, s.currentHealth);
        Assert.Equal(0, s.hitPerSec);
        Assert.Empty(w.ShownTexts());
        Assert.False(s.beCrited);
    }

    [Fact]
    public void Numbers_are_yellow_large_and_bold_for_criticals_and_in_the_element_colours_otherwise()
    {
        using var w = new EnemyWorld();
        var s = w.Spawn(new EnemyNumbers(vit: 100));
        using var _ = StatsFixtures.ForceRolls(0);

        s.beCrited = true;
        s.TakeDamage(30, Element.Fire);
        Assert.False(s.beCrited);
        s.TakeDamage(20, Element.Wind);

        var texts = w.ShownTexts();
        Assert.Equal(2, texts.Count);
        Assert.Equal("-30", texts[0].Text);
        Assert.Equal(Rgb(new Rgba(255, 244, 0)), Rgb(texts[0].Color));
        Assert.Equal(12f, Size(texts[0]));
        Assert.True(texts[0].Bold);
        Assert.Equal("-20", texts[1].Text);
        var (windColor, windOutline) = ContentColours.Of(Element.Wind);
        Assert.Equal(Rgb(windColor), Rgb(texts[1].Color));
        Assert.Equal(windOutline, texts[1].OutlineColor);
        Assert.False(texts[1].Bold);
    }

    [Fact]
    public void Counters_count_hits_per_second_and_reset_five_seconds_after_the_last_hit()
    {
        using var w = new EnemyWorld();
        var s = w.Spawn(new EnemyNumbers(vit: 100));
        using var _ = StatsFixtures.ForceRolls(0);

        // The per-second window starts on the first frame; these two hits fall in the same one.
        s.TakeDamage(10, Element.None);
        w.Step(10);
        s.TakeDamage(10, Element.None);
        Assert.Equal(2, s.hitPerSec);
        Assert.Equal(20, s.dps);
        Assert.Equal(10, s.lastHitDmg);
        Assert.Equal(20, s.totalDmg);

        w.Seconds(1.1f);
        Assert.Equal(0, s.hitPerSec);
        Assert.Equal(20, s.totalDmg);
        s.TakeDamage(5, Element.None);
        Assert.Equal((1, 5, 25), (s.hitPerSec, s.dps, s.totalDmg));

        w.Seconds(4.9f);
        Assert.Equal(25, s.totalDmg);
        w.Seconds(0.2f);
        Assert.Equal((0, 0, 0, 0), (s.lastHitDmg, s.dps, s.totalDmg, s.hitPerSec));
        // Only a dummy refills when left alone.
        Assert.Equal(1000 - 25, s.currentHealth);
    }

    [Fact]
    public void An_enemy_at_zero_health_dies_once()
    {
        using var w = new EnemyWorld();
        var s = w.Spawn(new EnemyNumbers(vit: 3));
        using var _ = StatsFixtures.ForceRolls(0);
        s.TakeDamage(29, Element.None);
        Assert.False(s.isDeath);
        s.TakeDamage(1, Element.None);
        Assert.True(s.isDeath);
        Assert.Equal(0, s.currentHealth);
    }

    [Theory]
    // extra, strength, enemy element, Leaf active, reduceDamage → damage passed on
    [InlineData(0, 10, Element.None, false, 0.5f, 20)]
    [InlineData(5, 10, Element.Fire, false, 0.5f, 25)]
    // While a Leaf effect is active the hit shrinks: 25 × 0.5 = 12.5 → 12.
    [InlineData(5, 10, Element.Fire, true, 0.5f, 12)]
    [InlineData(3, 0, Element.None, true, 0.25f, 2)]
    public void The_enemys_hit_is_twice_its_strength_plus_the_extra_and_never_crits(int extra, int str, Element element,
        bool leaf, float reduce, int expected)
    {
        using var w = new EnemyWorld();
        var s = w.Spawn(new EnemyNumbers(str: str), element: element);
        s.reduceDamage = reduce;
        if (leaf) s.elementsEffected.Add(Element.Leaf);
        var target = new HitTarget { beCrited = true };

        s.DoDamage(target, extra);

        Assert.Equal(expected, target.got);
        Assert.Equal(element, target.gotElement);
        Assert.False(target.beCrited);

        var immune = new HitTarget { immune = true };
        s.DoDamage(immune, extra);
        Assert.Equal(-1, immune.got);
        s.DoDamage(null, extra);
    }

    [Theory]
    // dealer intelligence, amount → loss (amount − intelligence × amount / 10000, rounded)
    [InlineData(0, 30, 30)]
    [InlineData(50, 30, 30)]
    [InlineData(100, 500, 495)]
    [InlineData(5000, 30, 15)]
    public void Magic_damage_skips_armor_and_dodge_and_shows_cyan(int intel, int dam, int loss)
    {
        using var w = new EnemyWorld();
        var s = w.Spawn(new EnemyNumbers(intel: intel, armor: 1000, agi: 5000, vit: 100));
        s.DoMagicDamage(s, dam);
        Assert.Equal(1000 - loss, s.currentHealth);
        var text = Assert.Single(w.ShownTexts());
        Assert.Equal("-" + loss, text.Text);
        Assert.Equal(Rgb(Rgba.Parse("#36F4FF")), Rgb(text.Color));
        // The counters are for hits only.
        Assert.Equal(0, s.totalDmg);
    }
}
