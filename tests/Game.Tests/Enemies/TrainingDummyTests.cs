/*
 * Loads the real training scene and works on the dummy found there. Two tests deal damage straight
 * through its stats, one with an ordinary hit and one with magic, because the two paths end
 * differently: the first leaves it alive at zero health or below, the second kills it. The third
 * plays the archer through key presses.
 */
using Engine.Core;
using Game.Enemies;
using Game.Enemies.Dummy;
using Game.Events;
using Game.Players;
using Game.Scenes;
using Game.Tests.Support;
using Xunit;

namespace Game.Tests.Enemies;

/// <summary>The training dummy as the scenes build it: it never dies from hits, never moves and reports no kill.</summary>
[Collection("World")]
public sealed class TrainingDummyTests
{
    static Tranning_Dummy DummyOf(PlayHost host)
    {
        // Returns the first dummy found; reaching the throw means the scene holds none.
        foreach (var e in host.World.FindAll<Tranning_Dummy>()) return e;
        throw new InvalidOperationException("the scene has no dummy");
    }

    [Fact]
    public void A_hit_larger_than_its_health_leaves_it_standing_and_it_refills_five_seconds_after_the_last_hit()
    {
        using var host = PlayHost.Scene(GameScenes.Training).WithoutLuck();
        host.Steps(2);
        var dummy = DummyOf(host);
        var stats = dummy.enemyStats!;
        // The extra 500 takes the hit past full health, yet isDeath must stay false.
        stats.TakeDamage(stats.maxHp + 500, Game.CombatStats.Element.None);
        host.Steps(2);
        Assert.False(stats.isDeath);
        Assert.True(dummy.Owner.ActiveSelf);
        Assert.True(stats.currentHealth <= 0);

        host.Seconds(5.2f);
        Assert.Equal(stats.maxHp, stats.currentHealth);
        Assert.True(dummy.Owner.ActiveSelf);
    }

    [Fact]
    public void A_dummy_burnt_to_death_reports_no_kill_of_any_kind()
    {
        using var host = PlayHost.Scene(GameScenes.Training).WithoutLuck();
        var bus = new SceneObject("GameEventManager").Add<GameEventManager>();
        host.World.Add(bus.Owner);
        host.Steps(2);
        var kinds = new List<EnemyTagName>();
        bus.killEvent.onSkillMonsterByTagName += kinds.Add;
        var dummy = DummyOf(host);

        // Magic damage bypasses the dummy's refill, so it can die from it.
        dummy.enemyStats!.DoMagicDamage(dummy.enemyStats, 100000);
        // The death is checked first, since an empty list would prove nothing about a dummy still
        // alive.
        Assert.True(dummy.enemyStats.isDeath);
        host.Steps(2);
        Assert.Empty(kinds);
    }

    [Fact]
    public void The_archers_combo_does_not_push_the_dummy()
    {
        using var host = PlayHost.Scene(GameScenes.Training, CharactersType.ARCHER).WithoutLuck();
        host.Steps(30);
        var dummy = DummyOf(host);
        float x0 = dummy.Transform.Position.X;
        var player = host.Player!;
        host.Press("d");
        // The player comes from the left and stops about 1.1 units short of the dummy.
        Assert.True(host.Until(() => player.Transform.Position.X > x0 - 1.1f, 300));
        host.Release("d");
        host.Steps(10);
        int hp = dummy.enemyStats!.currentHealth;

        host.Press("j");
        host.Steps(200);
        host.Release("j");
        host.Steps(30);
        // Either trace of a hit will do, as health can refill and the damage total can reset.
        // Without this check, a combo that missed would pass the position test.
        Assert.True(dummy.enemyStats.totalDmg > 0 || dummy.enemyStats.currentHealth != hp, "the combo never hit the dummy");
        Assert.Equal(x0, dummy.Transform.Position.X, 2);
    }
}
