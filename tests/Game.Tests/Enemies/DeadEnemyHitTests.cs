using Game.CombatStats;
using Game.Enemies;
using Game.Enemies.Goblin;
using Game.Tests.Support;
using Xunit;

namespace Game.Tests.Enemies;

/// <summary>A corpse is not a fighter: hits landing during the death clip do not wake it.</summary>
[Collection("World")]
public sealed class DeadEnemyHitTests
{
    [Fact]
    public void A_hit_on_a_dying_goblin_leaves_it_in_its_death_clip()
    {
        using var host = PlayHost.Flat().WithoutLuck();
        host.AddPlayer(x: 30f);
        var goblin = host.Spawn<Goblin_Enemy>("Goblin", 0f, 0.45f);
        host.Steps(2);
        var stats = goblin.enemyStats!;
        stats.TakeDamage(100000, Element.None);
        host.Steps(2);
        Assert.Equal("Death", PlayHost.StateOf(goblin));
        int total = stats.totalDmg;

        // A late sword swing, and the wind shear that ends after the kill.
        stats.TakeDamage(50, Element.None);
        stats.TakeDamage(30, Element.Wind);
        host.Steps(2);
        Assert.Equal("Death", PlayHost.StateOf(goblin));
        Assert.Equal(total, stats.totalDmg);
    }
}
