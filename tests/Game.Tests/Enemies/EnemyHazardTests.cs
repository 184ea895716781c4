/*
 * Drives enemy hazards by hand in an arena whose argument is the player's x, so each test sets the
 * distance. The arrow tests go through StillArcher, fire with AttackTrigger and step one frame
 * before looking for the arrow. The cloud test calls CreatePoison itself, and the slime test calls
 * Die. Outcomes are read from the player's health and from FindAll, which leaves out inactive
 * objects unless told otherwise.
 */
using System.Numerics;
using Engine.Animation;
using Xunit;
using Game.CombatStats;
using Game.Enemies.ElfArcher;
using Game.Enemies.Mushroom;
using Game.Enemies.Slime;
using Game.Players;

using Game.Tests.Support;

namespace Game.Tests.Enemies;

/// <summary>The elf archer's arrow, the mushroom's cloud and the slime's split.</summary>
[Collection("World")]
public sealed class EnemyHazardTests
{
    /// <summary>An archer that stands still (its machine off) and shoots only when the test fires its hit frame.</summary>
    static (Enemy_Archer archer, ArcherAnimationTrigger trigger) StillArcher(PlayHost w)
    {
        var archer = w.Spawn<Enemy_Archer>("ElfArcher", 0f, 0.75f);
        var animator = archer.Owner.GetInChildren<Animator>()!;
        animator.Enabled = false;
        w.Steps(2);
        return (archer, animator.Owner.Get<ArcherAnimationTrigger>()!);
    }

    [Fact]
    public void Archer_arrow_flies_at_the_player_hurts_it_and_vanishes()
    {
        using var w = PlayHost.Arena(5f);
        var (_, trigger) = StillArcher(w);
        int before = w.PlayerStats.currentHealth;

        trigger.AttackTrigger();
        w.Steps(1);
        var arrow = Assert.Single(w.World.FindAll<ArcherArrow>());
        Assert.True(arrow.direction.X > 0.9f, "aimed right, at the player");

        Assert.True(w.Until(() => w.World.FindAll<ArcherArrow>().Count == 0, 60));
        Assert.True(w.PlayerStats.currentHealth < before, "the arrow's hit lands");
    }

    [Fact]
    public void Archer_arrow_stops_at_ground_without_damage()
    {
        using var w = PlayHost.Arena(6f);
        var (_, trigger) = StillArcher(w);
        w.Floor(3f, 0.4f, top: 3f, height: 3f); // a wall between them
        w.Steps(1);
        int before = w.PlayerStats.currentHealth;

        trigger.AttackTrigger();
        w.Steps(1);
        var arrow = Assert.Single(w.World.FindAll<ArcherArrow>());
        Assert.True(w.Until(() => w.World.FindAll<ArcherArrow>().Count == 0, 60));
        // The wall is 0.4 wide and centred on x = 3, so its far face is at 3.2, while the player
        // stands at 6. The reference kept from before still gives the arrow's last position after
        // it has left the search results.
        Assert.True(arrow.Transform.Position.X < 3.2f, "stopped at the wall");
        Assert.Equal(before, w.PlayerStats.currentHealth);
    }

    [Fact]
    public void Archer_shoots_its_spent_arrow_again_instead_of_a_new_one()
    {
        using var w = PlayHost.Arena(5f);
        var (_, trigger) = StillArcher(w);
        trigger.AttackTrigger();
        w.Steps(1);
        var first = Assert.Single(w.World.FindAll<ArcherArrow>());
        // An empty result means only that no active arrow is left. The spent one still exists,
        // which is why Assert.Same can find it flying again below.
        Assert.True(w.Until(() => w.World.FindAll<ArcherArrow>().Count == 0, 60));
        w.Seconds(2f); // past the grace after a hit
        // Health is read again after the first hit, so the last check measures the second flight
        // alone.
        int health = w.PlayerStats.currentHealth;

        trigger.AttackTrigger();
        w.Steps(1);
        var again = Assert.Single(w.World.FindAll<ArcherArrow>());
        Assert.Same(first, again);
        Assert.True(again.direction.X > 0.9f);
        Assert.True(w.Until(() => w.World.FindAll<ArcherArrow>().Count == 0, 60));
        Assert.True(w.PlayerStats.currentHealth < health, "the second flight hurts too");
    }

    [Fact]
    public void Archer_arrow_that_meets_nothing_is_gone_after_five_seconds()
    {
        using var w = PlayHost.Arena(5f);
        var (_, trigger) = StillArcher(w);
        trigger.AttackTrigger();
        w.Steps(1);
        var arrow = Assert.Single(w.World.FindAll<ArcherArrow>());
        // Turned away from everything: up into the empty sky.
        arrow.direction = Vector2.UnitY;
        // The two waits bracket the limit: at about 4.8 s the arrow must still be there, at about
        // 5.2 s it must be gone.
        w.Seconds(4.8f);
        Assert.Single(w.World.FindAll<ArcherArrow>());
        w.Seconds(0.4f);
        Assert.Empty(w.World.FindAll<ArcherArrow>());
    }

    [Fact]
    public void Poison_cloud_hurts_a_player_in_it_once_a_second_until_it_is_gone()
    {
        using var w = PlayHost.Arena(10f);
        var mushroom = w.Spawn<Enemy_Mushroom>("Mushroom", 0f, 0.45f);
        mushroom.Owner.GetInChildren<Animator>()!.Enabled = false;
        w.Steps(2);
        mushroom.createPoisonPoint!.Position = new Vector2(10f, 0f); // under the player
        mushroom.CreatePoison();
        var cloud = Assert.Single(w.World.FindAll<MushroomPoison>());
        // The last row of the table rests on this lifetime; a different value would change how
        // many ticks fit.
        Assert.Equal(4f, cloud.timeDestroy);

        // (seconds since the cloud appeared, hits taken by then): the first tick comes at 1 s, then one a
        // second; the cloud is gone after its 4 s, so nothing more comes.
        (float at, int hits)[] table = [(0.95f, 0), (1.05f, 1), (1.95f, 1), (2.05f, 2), (3.05f, 3), (6f, -1)];
        int hp = w.PlayerStats.currentHealth;
        int perHit = -1;
        float t = 0f;
        int taken = 0;
        // The -1 in the last row is no count but selects the range check. A tick due at 4 s falls
        // together with the cloud's end at 4 s, so three or four hits both pass.
        foreach (var (at, hits) in table)
        {
            // Times in the table are absolute, so only the difference is stepped: from 0.95 to
            // 1.05 that is 0.1 s.
            w.Seconds(at - t);
            t = at;
            int lost = hp - w.PlayerStats.currentHealth;
            // The first loss seen becomes the size of one hit, so the test does not depend on the
            // mushroom's tuned damage. If 12 is lost by 1.05 s, a total of 24 at 2.05 s counts as
            // two hits.
            if (perHit < 0 && lost > 0) perHit = lost;
            if (hits >= 0) Assert.Equal(hits, perHit > 0 ? lost / perHit : 0);
            else Assert.InRange(lost / perHit, 3, 4);
            taken = lost;
        }
        Assert.Empty(w.World.FindAll<MushroomPoison>());
        Assert.True(taken > 0);
    }

    [Fact]
    public void Slime_splits_into_smaller_children_that_never_split()
    {
        using var w = PlayHost.Arena(30f);
        var slime = w.Spawn<Slime_Enemy>("Slime", 0f, 0.3f);
        w.Steps(2);
        var parentVitality = slime.enemyStats!.vitality!.GetValue();

        slime.enemyStats.Die();
        w.Steps(2);
        var children = w.World.FindAll<Slime_Enemy>();
        // The dying parent is still active after two frames and would be counted with its
        // children.
        children.Remove(slime);
        Assert.Equal(3, children.Count);
        foreach (var c in children)
        {
            Assert.True(c.isChild);
            Assert.Equal(0.7f, c.Transform.LocalScale.X, 3);
            Assert.Equal(CharacterStat.RoundDamage(0.5f * parentVitality), c.enemyStats!.StatModifier(StatType.vitality)!.GetBaseValue());
            Assert.NotNull(c.leftPoint);
        }
        // Maximum health is checked one frame after the base vitality, at ten points per vitality:
        // a parent with 30 gives children 15, hence 150 health.
        w.Steps(1);
        Assert.All(children, c => Assert.Equal(10 * CharacterStat.RoundDamage(0.5f * parentVitality), c.enemyStats!.maxHp));

        // A child's death makes no more slimes.
        w.Steps(30);
        var child = children[0];
        child.enemyStats!.Die();
        w.Steps(5);
        Assert.Equal("Death", PlayHost.StateOf(child));
        // Inactive slimes are included so that a hidden one cannot escape the count: the parent
        // plus three children make four, and a fifth would be a grandchild.
        var after = w.World.FindAll<Slime_Enemy>(includeInactive: true);
        Assert.Equal(4, after.Count);
    }
}
