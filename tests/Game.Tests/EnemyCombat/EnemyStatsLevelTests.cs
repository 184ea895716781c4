/*
 * Checks what an enemy's stats hold after their first step in a world: derived values, growth by
 * level, health and the stored boss name. Most enemies come from EnemyWorld.Spawn, which fills in
 * the numbers before that step. The cloning test builds its own template instead, to show that
 * scaling one enemy leaves the others' stats alone.
 */
using Xunit;
using Game.CombatStats;
using Game.Enemies;
using Game.Managers;
using Game.SaveLoad;
using Game.Tests.CombatStats;

namespace Game.Tests.EnemyCombat;

[Collection("World")]
public sealed class EnemyStatsLevelTests
{
    /// <summary>
    /// The rows fit damage = 2 × strength, critChance = strength, critDamage = 5 × strength and
    /// magicResist = intelligence, taken from the values before growth. Maximum health is 10 × the
    /// grown vitality. So at level 2 strength 10 grows to 14 while damage stays 20, but vitality 14
    /// gives 140 health.
    /// </summary>
    [Theory]
    // str agi int vit level pct  → str' agi' int' vit'  damage critChance critDamage magicResist maxHp
    [InlineData(10, 5, 8, 10, 1, 0.4f, 10, 5, 8, 10, 20, 10, 50, 8, 100)]
    [InlineData(10, 5, 8, 10, 2, 0.4f, 14, 7, 11, 14, 20, 10, 50, 8, 140)]
    // Growth compounds with rounding at each step: 10 → 14 → 20; 5 → 7 → 10; 8 → 11 → 15.
    [InlineData(10, 5, 8, 10, 3, 0.4f, 20, 10, 15, 20, 20, 10, 50, 8, 200)]
    // A modifier that rounds to 0 is never added, so 1 stays 1 at any level.
    [InlineData(1, 1, 1, 1, 4, 0.4f, 1, 1, 1, 1, 2, 1, 5, 1, 10)]
    // Halves go to the even neighbour: 0.5 × 5 = 2.5 → 2; 0.5 × 7 = 3.5 → 4; 0.5 × 3 = 1.5 → 2.
    [InlineData(5, 7, 0, 3, 2, 0.5f, 7, 11, 0, 5, 10, 5, 25, 0, 50)]
    public void Start_derives_from_strength_and_intelligence_before_scaling_the_four_attributes_by_level(
        int str, int agi, int intel, int vit, int level, float pct,
        int str2, int agi2, int intel2, int vit2, int damage, int critChance, int critDamage, int magicResist, int maxHp)
    {
        using var w = new EnemyWorld();
        var s = w.Spawn(new EnemyNumbers(str, agi, intel, vit), level: level, percentage: pct);

        Assert.Equal(str2, s.strength!.GetValue());
        Assert.Equal(agi2, s.agility!.GetValue());
        Assert.Equal(intel2, s.intelligence!.GetValue());
        Assert.Equal(vit2, s.vitality!.GetValue());
        Assert.Equal(damage, s.damage!.GetValue());
        Assert.Equal(critChance, s.critChance!.GetValue());
        Assert.Equal(critDamage, s.critDamage!.GetValue());
        // CalculateCritDam must give the stat's value as it is, with nothing added on top.
        Assert.Equal(critDamage, s.CalculateCritDam());
        Assert.Equal(magicResist, s.magicResist!.GetValue());
        Assert.Equal(maxHp, s.maxHp);
        // An enemy starts at full health, and its bar is given the same maximum.
        Assert.Equal(maxHp, s.currentHealth);
        Assert.Equal(maxHp, ((CombatStats.FakeBar)s.heathbar!).maxHp);
    }

    [Fact]
    public void Clones_scale_their_own_stats_and_share_no_stat_with_the_template_or_each_other()
    {
        using var w = new EnemyWorld();
        var template = new Engine.Core.SceneObject("Skeleton");
        // Kept inactive and never added to the world, so the template's own stats are not scaled.
        template.SetActive(false);
        var t = template.Add<EnemyStats>();
        t.attributes = new EnemyNumbers(str: 10).Attributes();
        t.level = 2;
        t.elementResist = CombatStats.StatsFixtures.Make(StatType.elementalResist, 30);
        t.heathbar = new CombatStats.FakeBar();
        template.Add<Entity>();

        var a = w.World.Instantiate(template, System.Numerics.Vector2.Zero);
        var b = w.World.Instantiate(template, System.Numerics.Vector2.Zero);
        a.SetActive(true);
        b.SetActive(true);
        w.Step();
        var sa = a.Get<EnemyStats>()!;
        var sb = b.Get<EnemyStats>()!;

        Assert.Equal(14, sa.strength!.GetValue());
        Assert.Equal(14, sb.strength!.GetValue());
        // Had the clones shared this stat, their growth from 10 to 14 would show here.
        Assert.Equal(10, t.attributes[0].GetValue());
        Assert.NotSame(sa.elementResist, t.elementResist);
        Assert.NotSame(sa.elementResist, sb.elementResist);
        // Changing one clone's resistance must leave the other clone and the template at 30.
        sa.elementResist!.AddModify(5);
        Assert.Equal(30, sb.elementResist!.GetValue());
        Assert.Equal(30, t.elementResist.GetValue());
    }

    [Fact]
    public void Creation_stores_the_enemy_name_as_the_profiles_current_boss()
    {
        using var w = new EnemyWorld();
        // Set before Spawn, because the stats pick up the profile number on creation and put it in
        // front of the key.
        Prefs.SetInt("gameNo", 2);
        var s = w.Spawn(new EnemyNumbers(), name: "Golem");
        Assert.Equal(2, s.gameNo);
        Assert.Equal("Golem", Prefs.GetString("2CurrentBoss"));
    }
}
