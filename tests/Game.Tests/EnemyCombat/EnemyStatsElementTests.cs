/*
 * Checks what each element does to an enemy while its effect runs and what is left once it ends.
 * EnemyWorld supplies the enemy and an origin, the attacker's stats that own the status routines.
 * A test sets the origin's numbers before it starts an effect, lets the world's time run past the
 * duration and reads the enemy's stats again. Forced rolls keep hits and armor piercing
 * predictable, so the exact damage can be compared.
 */
using Xunit;
using Game.CombatStats;
using Game.Enemies;
using Game.Players;
using Game.Tests.CombatStats;

using Game.Tests.Support;

namespace Game.Tests.EnemyCombat;

/// <summary>
/// CharacterStat.CombatRandom is static, so these tests must not run beside others that roll.
/// </summary>
[Collection("World")]
public sealed class EnemyStatsElementTests
{
    /// <summary>
    /// ElementalEffect is called through the interface, hence the cast.
    /// </summary>
    static void Start(PlayerStats origin, EnemyStats s, Element e, float duration) =>
        ((IElementalTarget)s).ElementalEffect(origin, e, duration);

    [Theory]
    [InlineData(Element.Fire, 5f)]
    [InlineData(Element.Water, 1.5f)]
    [InlineData(Element.Earth, 1.5f)]
    [InlineData(Element.Wind, 3f)]
    [InlineData(Element.Crystal, 3f)]
    [InlineData(Element.Metal, 2f)]
    [InlineData(Element.Leaf, 2f)]
    public void An_effect_is_active_for_its_duration_and_a_second_one_neither_restarts_nor_lengthens_it(Element e, float duration)
    {
        using var w = new EnemyWorld();
        var s = w.Spawn(new EnemyNumbers(vit: 100));
        var origin = w.Origin();

        Start(origin, s, e, duration);
        Assert.True(s.CheckElementEffected(e));
        Assert.True(((IElementalTarget)s).HasElementStatus(e));
        w.Seconds(duration / 2f);
        // Halfway through, the same effect is started again. For Fire a restart would last until
        // 7.5 seconds, but the check after 5.05 seconds in all expects it gone.
        Start(origin, s, e, duration);
        // Listed once, although it was started twice.
        Assert.Equal(new[] { e }, s.elementsEffected);

        w.Seconds(duration / 2f + 0.05f);
        Assert.False(s.CheckElementEffected(e));
        Assert.Empty(s.elementsEffected);
    }

    [Fact]
    public void Wind_shear_ends_with_one_hit_of_the_collected_damage_that_goes_through_armor_and_the_counters()
    {
        using var w = new EnemyWorld();
        var s = w.Spawn(new EnemyNumbers(vit: 100, armor: 5));
        var origin = w.Origin();
        origin.windShearTotalDamagePercent = 0.5f;
        using var _ = StatsFixtures.ForceRolls(0);

        Start(origin, s, Element.Wind, 3f);
        s.TakeDamage(35, Element.None);
        s.TakeDamage(25, Element.None);
        // What is collected is the damage after armor: (35 - 5) + (25 - 5) = 50.
        Assert.Equal(50f, s.windShearDamage);
        Assert.Equal(950, s.currentHealth);

        w.Seconds(3.05f);
        // 50 × 0.5 = 25, less 5 armor.
        Assert.Equal(0f, s.windShearDamage);
        Assert.Equal(930, s.currentHealth);
        Assert.Equal(20, s.lastHitDmg);
        // The closing hit counts like any other: 30 + 20 + 20 = 70.
        Assert.Equal(70, s.totalDmg);
        // Only red, green and blue are compared, so the alpha of the shown text is left open.
        var wind = ContentColours.Of(Element.Wind).Color;
        Assert.Contains(w.ShownTexts(), t => t.Text == "-20" && t.Color.R == wind.R && t.Color.G == wind.G && t.Color.B == wind.B);

        // Hits after the effect are not collected.
        s.TakeDamage(15, Element.None);
        // Were this hit still collected, the value would be 15 - 5 = 10.
        Assert.Equal(0f, s.windShearDamage);
    }

    [Fact]
    public void A_wind_effect_without_hits_ends_without_a_closing_hit()
    {
        using var w = new EnemyWorld();
        var s = w.Spawn(new EnemyNumbers(vit: 100));
        var enemy = (TestEnemy)s.enemy!;
        Start(w.Origin(), s, Element.Wind, 3f);
        w.Seconds(3.1f);
        // TestEnemy counts its Damage calls, so this also rules out a closing hit of zero damage.
        Assert.Equal(0, enemy.damaged);
        Assert.Equal(1000, s.currentHealth);
    }

    [Theory]
    // pierce draw, armorBrakePercent, origin's armorReduction → armorReduction while active
    [InlineData(9, 0.1f, 0.3f, 1f)]
    [InlineData(10, 0.1f, 0.3f, 0.3f)]
    [InlineData(0, 0f, 0.25f, 0.25f)]
    public void Metal_pierces_armor_while_active(int draw, float brake, float reduction, float active)
    {
        using var w = new EnemyWorld();
        var s = w.Spawn(new EnemyNumbers(vit: 100, armor: 20));
        var origin = w.Origin();
        origin.armorBrakePercent = brake;
        origin.armorReduction = reduction;
        using var _ = StatsFixtures.ForceRolls(draw);

        Start(origin, s, Element.Metal, 2f);
        // The draw has to be below armorBrakePercent × 100 for a full pierce. With 0.1 a draw of 9
        // passes and 10 does not, and with 0 even a draw of 0 fails, which leaves the origin's own
        // armorReduction.
        Assert.Equal(active, s.armorReduction);
        s.TakeDamage(50, Element.Metal);
        // With a reduction of 0.3, 0.7 × 20 = 14 armor is left and the hit deals 36; with 1 no
        // armor counts and it deals all 50.
        Assert.Equal(50 - CharacterStat.RoundDamage((1f - active) * 20), s.lastHitDmg);

        w.Seconds(2.05f);
        Assert.Equal(0f, s.armorReduction);
    }

    [Fact]
    public void Leaf_halves_the_speed_and_shrinks_the_enemys_hits_until_it_ends()
    {
        using var w = new EnemyWorld();
        var s = w.Spawn(new EnemyNumbers(str: 10, vit: 100));
        var enemy = s.enemy!;
        Assert.Equal(2f, enemy.defaultSpeed);
        // Set by the test before the effect starts; the end of the effect must clear it to 0.
        s.reduceDamage = 0.5f;
        var target = new HitTarget();

        Start(w.Origin(), s, Element.Leaf, 2f);
        Assert.Equal(1f, enemy.moveSpeed);
        s.DoDamage(target, 0);
        // Strength 10 gives 20 damage, and the reduction of 0.5 halves it to 10.
        Assert.Equal(10, target.got);

        w.Seconds(2.05f);
        Assert.Equal(2f, enemy.moveSpeed);
        Assert.Equal(0f, s.reduceDamage);
        s.DoDamage(target, 0);
        Assert.Equal(20, target.got);
    }

    [Theory]
    // origin's damage, enemy intelligence → damage of one burn tick (0.2 × damage + intelligence, rounded)
    [InlineData(10, 0, 2)]
    [InlineData(12, 0, 2)]
    [InlineData(13, 1, 4)]
    [InlineData(25, 3, 8)]
    public void A_burn_tick_deals_a_fifth_of_the_players_damage_plus_the_enemys_intelligence(int damage, int intel, int tick)
    {
        using var w = new EnemyWorld();
        var s = w.Spawn(new EnemyNumbers(intel: intel));
        // For damage 13 and intelligence 1, 2.6 + 1 = 3.6 rounds to 4.
        Assert.Equal(tick, s.BurnDamage(w.Origin(damage)));
    }

    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 0)]
    public void Shocks_need_a_shock_visual_a_template_without_one_turns_them_off(bool withVisual, int strikes)
    {
        using var w = new EnemyWorld();
        var s = w.Spawn(new EnemyNumbers(vit: 100));
        var origin = w.Origin();
        origin.intelligence = StatsFixtures.Make(StatType.intelligence, 20);
        origin.thunderChance = StatsFixtures.Make(StatType.shockChance, 1000);
        // Both cases have the same chance and the same roll of 0, so the template alone decides
        // whether a shock strikes.
        origin.shockFX = withVisual ? Game.Effects.Status.StatusVisuals.ShockTemplate() : new Engine.Core.SceneObject("NoVisual");
        CharacterStat.CombatRandom = static _ => 0;

        int full = s.currentHealth, seen = 0;
        for (int hit = 0; hit < 2; hit++)
        {
            // Read right before the call, so that only health lost inside ApplyElement counts as a
            // strike, not a loss during the wait.
            int before = s.currentHealth;
            origin.ApplyElement(s, Element.None);
            if (s.currentHealth < before) seen++;
            // The mark lasts three seconds; the next hit comes after it.
            w.Seconds(3.2f);
        }
        Assert.Equal(strikes, seen);
        // Compares with the health at the start, so without a visual nothing may be lost during
        // the waits either.
        Assert.Equal(strikes == 0, s.currentHealth == full);
    }
}
