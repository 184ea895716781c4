/*
 * Checks the training dummy, an enemy whose stats count hits on three labels and whose health
 * comes back. Make spawns it through EnemyWorld with fresh labels, and each test then hits it and
 * reads the labels, the counters or the health. With the default vitality of 100 it has 1000
 * health, which the expected numbers build on.
 */
using Engine.UI;
using Xunit;
using Game.CombatStats;
using Game.Enemies;
using Game.Enemies.Dummy;
using Game.SaveLoad;
using Game.Tests.CombatStats;

namespace Game.Tests.EnemyCombat;

[Collection("World")]
public sealed class EnemyStatsDummyTests
{
    sealed record Dummy(EnemyStats Stats, Tranning_Dummy Body, Label Last, Label Dps, Label Total);

    static Dummy Make(EnemyWorld w, int vit = 100, int agi = 0)
    {
        Label last = new(), dps = new(), total = new();
        Tranning_Dummy? body = null;
        // Spawn runs the actor callback before it adds the stats and takes the first step, so the
        // labels are in place by then and body is set when Spawn returns.
        var s = w.Spawn(new EnemyNumbers(vit: vit, agi: agi), dummy: true, name: "Tranning_Dummy", actor: o =>
        {
            body = o.Add<Tranning_Dummy>();
            body.lastHitText = last;
            body.dpsText = dps;
            body.totalDmgText = total;
            return body;
        });
        return new Dummy(s, body!, last, dps, total);
    }

    [Fact]
    public void The_labels_count_the_hits_of_one_second_and_return_to_zero_five_seconds_after_the_last()
    {
        using var w = new EnemyWorld();
        var d = Make(w);
        using var _ = StatsFixtures.ForceRolls(0);

        d.Stats.TakeDamage(40, Element.None);
        w.Step(5);
        d.Stats.TakeDamage(60, Element.None);
        w.Step();
        Assert.Equal("Last Hit: 60", d.Last.Text);
        // The rate is not the sum of the hits: 40 and 60 make a total of 100, while 120 equals two
        // hits times the last one, 60.
        Assert.Equal("DPS: 120", d.Dps.Text);
        Assert.Equal("Total Dmg: 100", d.Total.Text);
        Assert.Equal(900, d.Stats.currentHealth);

        w.Seconds(5.1f);
        Assert.Equal("Last Hit: 0", d.Last.Text);
        Assert.Equal("DPS: 0", d.Dps.Text);
        Assert.Equal("Total Dmg: 0", d.Total.Text);
        Assert.Equal(1000, d.Stats.currentHealth);
    }

    [Fact]
    public void Hits_never_kill_it_and_a_low_dummy_is_refilled_before_the_next_hit_lands()
    {
        using var w = new EnemyWorld();
        var d = Make(w);
        using var _ = StatsFixtures.ForceRolls(0);

        d.Stats.TakeDamage(1200, Element.None);
        Assert.False(d.Stats.isDeath);
        // Health is not clamped at zero here: 1000 - 1200 leaves -200, and the dummy stays alive
        // and active.
        Assert.Equal(-200, d.Stats.currentHealth);
        w.Step();
        Assert.False(d.Stats.isDeath);
        Assert.True(d.Body.Owner.ActiveSelf);

        d.Stats.currentHealth = 95;
        d.Stats.TakeDamage(30, Element.None);
        // 95 is below a tenth of 1000, so the health goes back to 1000 first and the hit then
        // leaves 970.
        Assert.Equal(970, d.Stats.currentHealth);

        // At exactly a tenth it is not yet low.
        d.Stats.currentHealth = 100;
        d.Stats.TakeDamage(30, Element.None);
        Assert.Equal(70, d.Stats.currentHealth);
    }

    [Fact]
    public void A_miss_may_refill_the_health_but_changes_no_counter()
    {
        using var w = new EnemyWorld();
        // Agility 1200 turns the forced roll of 0 into a miss; with the default agility of 0 the
        // same roll hits.
        var d = Make(w, agi: 1200);
        d.Stats.currentHealth = 50;
        using var _ = StatsFixtures.ForceRolls(0);

        d.Stats.TakeDamage(30, Element.None);

        Assert.Equal(1000, d.Stats.currentHealth);
        Assert.Equal((0, 0, 0), (d.Stats.lastHitDmg, d.Stats.dps, d.Stats.totalDmg));
        Assert.Equal("Miss", Assert.Single(w.ShownTexts()).Text);
    }

    [Fact]
    public void Magic_damage_bypasses_the_refill_and_can_kill_it()
    {
        using var w = new EnemyWorld();
        // Vitality 2 gives 20 health, so 25 magic damage is enough to kill, and this time the
        // health stops at 0.
        var d = Make(w, vit: 2);
        d.Stats.DoMagicDamage(d.Stats, 25);
        Assert.True(d.Stats.isDeath);
        Assert.Equal(0, d.Stats.currentHealth);
    }
}
