/*
 * Kills one hand-built enemy and checks everything its death sets off. The event manager and the
 * player registry are created first, so the kill events have listeners and the experience has a
 * player to go to. The enemy then gets one step in the world before it is killed, hit again and
 * told to die directly.
 */
using System.Numerics;
using Xunit;
using Game.Boot;
using Game.CombatStats;
using Game.Enemies;
using Game.Events;
using Game.Maps.Profile;
using Game.Players;
using Game.SaveLoad;
using Game.Tests.CombatStats;
using Game.Tests.Players;

namespace Game.Tests.EnemyCombat;

/// <summary>
/// xUnit does not run classes of one collection in parallel, which matters because
/// GameEventManager.Instance is static.
/// </summary>
[Collection("World")]
public sealed class EnemyStatsDeathTests
{
    [Fact]
    public void A_killed_enemy_dies_once_gives_its_experience_and_reports_its_rank_then_its_kind()
    {
        using var pw = new PlayerWorld(new Vector2(-5f, 5f));
        pw.World.CreateObject("GameEventManager").Add<GameEventManager>();
        var registry = pw.World.CreateObject("PlayerManager").Add<PlayerManager>();
        registry.player = pw.Player;
        var events = new List<string>();
        GameEventManager.Instance!.killEvent.onSkillMonsterByTag += t => events.Add("tag " + t);
        GameEventManager.Instance.killEvent.onSkillMonsterByTagName += n => events.Add("name " + n);

        var o = new Engine.Core.SceneObject("Goblin") { Layer = Game.Boot.GameLayers.Enemy };
        o.Add<Engine.Physics.PhysicsBody>().Kind = Engine.Physics.BodyKind.Kinematic;
        var enemy = o.Add<TestEnemy>();
        enemy.exp = 10f;
        enemy._tag = EnemyTag.NORMAL;
        enemy._tagName = EnemyTagName.GOBLIN;
        var s = o.Add<EnemyStats>();
        enemy.enemyStats = s;
        s.attributes = new EnemyNumbers(vit: 2).Attributes();
        s.level = 3;
        s.heathbar = new FakeBar();
        pw.World.Add(o);
        pw.Steps(1);
        // Read before the kill, so that only the gain is compared.
        float expBefore = pw.Stats.currentExp;

        using var _ = StatsFixtures.ForceRolls(0);
        s.TakeDamage(1000, Element.None);
        Assert.True(s.isDeath);
        Assert.Equal(0, s.currentHealth);
        s.TakeDamage(1000, Element.None);
        s.Die();
        // Three calls could each have caused a death, but only the first may count.
        Assert.Equal(1, enemy.died);
        // Level 3 gives the scene value × 1.1².
        Assert.Equal(expBefore + 12.1f, pw.Stats.currentExp, 3);
        // The events are compared after these steps, so the array fixes their order and that
        // neither is raised twice.
        pw.Steps(65);
        Assert.False(o.ActiveSelf);
        Assert.Equal(new[] { "tag NORMAL", "name GOBLIN" }, events);
    }
}
