/*
 * Checks how a player's stats are derived and how hits, healing and critical strikes change them.
 * One group of tests builds a bare stat list through Derived, which fills the attributes in order
 * and then runs Setup; the other takes a living player from PlayerWorld, whose Stats and Player
 * counters show what a hit did. Chance is taken out by StatsFixtures.ForceRolls, which holds until
 * it is disposed, so each roll must happen inside its using scope. Target stands in for an enemy
 * when only the outgoing damage matters.
 */
using System.Numerics;
using Xunit;
using Game.CombatStats;
using Game.Players;
using Game.SaveLoad;
using Game.Tests.CombatStats;

using Game.Tests.Support;

namespace Game.Tests.Players;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other, which keeps forced rolls
/// and the world of one test away from the next.
/// </summary>
[Collection("World")]
public sealed class PlayerStatsTests
{
    /// <summary>
    /// The parameters follow the columns of the theory rows (strength, vitality, agility,
    /// intelligence), not the order in which the entries are added below.
    /// </summary>
    static PlayerStats Derived(int str, int vit, int agi, int intel)
    {
        var s = new PlayerStats();
        // The four attributes first: the derived entries read what came before them.
        s.attributes.Add(StatsFixtures.Make(StatType.strength, str));
        s.attributes.Add(StatsFixtures.Make(StatType.agility, agi));
        s.attributes.Add(StatsFixtures.Make(StatType.intelligence, intel));
        s.attributes.Add(StatsFixtures.Make(StatType.vitality, vit));
        s.attributes.Add(StatsFixtures.Make(StatType.damage, 7));
        s.attributes.Add(StatsFixtures.Make(StatType.critChance, 0));
        s.attributes.Add(StatsFixtures.Make(StatType.critDamage, 0));
        s.attributes.Add(StatsFixtures.Make(StatType.maxHp, 0));
        s.attributes.Add(StatsFixtures.Make(StatType.evasion, 0));
        s.attributes.Add(StatsFixtures.Make(StatType.magicResist, 0));
        s.attributes.Add(StatsFixtures.Make(StatType.armor, 0));
        // This twelfth entry has index 11, which the derivation test uses to prove that
        // thunderChance is this very object.
        s.attributes.Add(StatsFixtures.Make(StatType.shockChance, 40));
        s.Setup();
        return s;
    }

    /// <summary>
    /// A point of strength gives 1 crit chance, 3 crit damage and 2 damage; a point of vitality
    /// gives 10 HP; agility and intelligence pass unchanged into evasion and magic resist. In the
    /// first row strength 10 gives 10, 30 and 20, and vitality 10 gives 100.
    /// </summary>
    [Theory]
    //          str vit agi int  crit critDam damMod  HP  eva  mres
    [InlineData(10, 10, 5, 5, 10, 30, 20, 100, 5, 5)]
    [InlineData(5, 5, 5, 5, 5, 15, 10, 50, 5, 5)]
    [InlineData(0, 1, 12, 40, 0, 0, 0, 10, 12, 40)]
    public void Set_up_derives_the_stats_from_the_attributes(int str, int vit, int agi, int intel,
        int crit, int critDam, int damageModifier, int hp, int evasion, int magicResist)
    {
        var s = Derived(str, vit, agi, intel);
        Assert.Equal(crit, s.critChance!.GetBaseValue());
        Assert.Equal(critDam, s.critDamage!.GetBaseValue());
        Assert.Equal(7 + damageModifier, s.damage!.GetValue());
        // The strength bonus is a modifier on top of the base 7, and a bonus of zero adds no
        // modifier at all, as the third row shows.
        Assert.Equal(damageModifier == 0 ? 0 : 1, s.damage.modifies.Count);
        Assert.Equal(hp, s.HP!.GetBaseValue());
        Assert.Equal(hp, s.maxHp);
        Assert.Equal(evasion, s.evasion!.GetBaseValue());
        Assert.Equal(magicResist, s.magicResist!.GetBaseValue());
        Assert.Same(s.attributes[11], s.thunderChance);
        // Derived adds no entry for this stat, and Setup leaves the field null rather than
        // failing.
        Assert.Null(s.elementResist);
    }

    /// <summary>
    /// A hit is dodged when the roll is strictly below agility: 4 against 5 misses, 5 against 5
    /// lands, and with agility 0 even a roll of 0 lands.
    /// </summary>
    [Theory]
    // roll (0–1199), agility, hit lands
    [InlineData(4, 5, false)]
    [InlineData(5, 5, true)]
    [InlineData(0, 0, true)]
    [InlineData(1199, 1200, false)]
    public void The_dodge_roll_draws_0_to_1199_below_agility(int roll, int agility, bool lands)
    {
        using var w = new PlayerWorld(new Vector2(0f, 5f));
        w.Stats.agility!.SetDefaultValue(agility);
        int before = w.Stats.currentHealth;
        var bounds = new List<int>();
        using (StatsFixtures.ForceRolls(roll, bounds)) w.Stats.TakeDamage(30, Element.Fire);
        // Exactly one roll may be drawn for a hit; a second draw would add another bound to the
        // list.
        Assert.Equal([CharacterStat.DodgeRollRange], bounds);
        Assert.Equal(lands ? before - 30 : before, w.Stats.currentHealth);
        Assert.Equal(lands ? 1 : 0, w.Player.damaged);
    }

    [Fact]
    public void Armor_leaves_at_least_one_and_a_lethal_hit_kills_the_player()
    {
        using var w = new PlayerWorld(new Vector2(0f, 5f));
        // The highest roll keeps agility from dodging either hit, so that armor and health alone
        // decide the outcome.
        using var _ = StatsFixtures.ForceRolls(1199);
        int full = w.Stats.currentHealth;
        w.Stats.armor!.SetDefaultValue(200);
        w.Stats.TakeDamage(30, Element.None);
        // Armor 200 would swallow the 30 damage whole, yet one point still gets through.
        Assert.Equal(full - 1, w.Stats.currentHealth);
        // The blink after a landed hit holds off the next one; the lethal hit comes after it.
        Assert.True(w.Stats.immune);
        Assert.True(w.Host.Until(() => !w.Stats.immune, PlayHost.FramesFor(HitFeel.Current.invulnerabilitySeconds) + 2));

        w.Stats.armor.SetDefaultValue(0);
        // Set by hand to show that taking the hit clears the critical mark.
        w.Stats.beCrited = true;
        w.Stats.TakeDamage(full, Element.None);
        Assert.False(w.Stats.beCrited);
        Assert.True(w.Stats.isDeath);
        Assert.Equal(0, w.Stats.currentHealth);
        Assert.Equal(1, w.Player.died);
    }

    [Fact]
    public void A_dead_player_is_not_killed_again_by_a_second_hit_in_the_same_frame()
    {
        using var w = new PlayerWorld(new Vector2(0f, 5f));
        using var _ = StatsFixtures.ForceRolls(1199);
        int deaths = 0;
        w.Stats.Died += _ => deaths++;
        // The 50 beyond the current health must not push it below zero.
        w.Stats.TakeDamage(w.Stats.currentHealth + 50, Element.None);
        w.Stats.beCrited = true;
        // This hit comes with no frame in between. It must raise no counter, but it still has to
        // clear the critical mark set just before.
        w.Stats.TakeDamage(w.Stats.maxHp, Element.Fire);
        Assert.Equal(1, deaths);
        Assert.Equal(1, w.Player.died);
        Assert.Equal(1, w.Player.damaged);
        Assert.Equal(0, w.Stats.currentHealth);
        Assert.False(w.Stats.beCrited);
    }

    [Fact]
    public void Healing_stops_at_hp_and_shows_what_was_gained()
    {
        using var w = new PlayerWorld(new Vector2(0f, 5f));
        w.Stats.HP!.SetDefaultValue(100);
        w.Stats.currentHealth = 80;
        w.Stats.Heal(10, null);
        Assert.Equal(90, w.Stats.currentHealth);
        // Only 10 of these 50 points fit, because 90 plus 50 is cut at the HP value of 100.
        w.Stats.Heal(50, null);
        Assert.Equal(100, w.Stats.currentHealth);
    }

    /// <summary>An enemy stand-in that records the hits it takes.</summary>
    sealed class Target : CharacterStat
    {
        public readonly List<int> hits = new();
        /// <summary>
        /// Replaces dodge, armor and health loss, so the list holds the damage exactly as the
        /// striker sent it.
        /// </summary>
        public override void TakeDamage(int dam, Element element) => hits.Add(dam);
    }

    [Theory]
    // roll, critChance → crit adds critDamage (30 with strength 10)
    [InlineData(10, true)]
    [InlineData(11, false)]
    public void A_hit_is_critical_when_the_roll_is_at_most_the_chance(int roll, bool crit)
    {
        var s = Derived(10, 10, 5, 5);
        var target = new Target();
        using (StatsFixtures.ForceRolls(roll)) s.DoDamage(target, 3);
        // 3 is the damage passed in, 27 is the base 7 plus 20 from strength 10, and a critical hit
        // adds 30, giving 60 instead of 30.
        int raw = 3 + 27 + (crit ? 30 : 0);
        Assert.Equal([raw], target.hits);
        Assert.Equal(crit, target.beCrited);
    }

    [Fact]
    public void An_immune_target_takes_nothing()
    {
        var s = Derived(10, 10, 5, 5);
        var target = new Target { immune = true };
        // Target itself does not look at immune, so an empty list proves that DoDamage stops
        // before calling TakeDamage.
        using (StatsFixtures.ForceRolls(0)) s.DoDamage(target, 3);
        Assert.Empty(target.hits);
    }
}
