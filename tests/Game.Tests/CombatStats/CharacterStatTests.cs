/*
 * Exercises CharacterStat on actors in a small world: enabling, death and revival, timed buffs,
 * healing, taking hits, freezing and cloning. The constructor replaces the static player lookup
 * with one that returns a FakePlayer, and Dispose puts neutral values back, because static state
 * would otherwise reach the next test. Spawn prepares an actor and runs one frame, after which a
 * test calls the method it is about and reads fields, the fake bar, or the log. Effects that take
 * time are reached by stepping the host, not by waiting.
 */
using Engine.Animation;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Physics;
using Xunit;
using Game.CombatStats;
using Game.Players;
using Game.SaveLoad;

using Game.Tests.Support;

namespace Game.Tests.CombatStats;

[Collection("World")]
public sealed class CharacterStatTests : IDisposable
{
    /// <summary>
    /// A new host is made for every test, as xUnit creates a fresh instance of the class for each
    /// one.
    /// </summary>
    readonly PlayHost _host = PlayHost.Empty();
    World _world => _host.World;
    readonly FakePlayer _player = new();

    public CharacterStatTests()
    {
        Prefs.Attach(null);
        Log.Clear();
        // The lookup must be in place before an actor runs its first frame, because that is when
        // the actor fills its player field.
        CharacterStat.FindScenePlayer = () => _player;
    }

    public void Dispose()
    {
        CharacterStat.FindScenePlayer = static () => null;
        CharacterStat.CombatRandom = null;
        _host.Dispose();
        Prefs.Attach(null);
    }

    /// <summary>
    /// Health, bar and stats are set before the object enters the world, so the first frame already
    /// sees them. That frame also runs the start-up code, which finds the player. A fake bar is
    /// supplied when none is given, which avoids the missing bar error.
    /// </summary>
    T Spawn<T>(int health = 100, FakeBar? bar = null, params Stat[] stats) where T : CharacterStat, new()
    {
        var obj = new SceneObject("actor");
        var s = obj.Add<T>();
        s.heathbar = bar ?? new FakeBar();
        s.maxHp = health;
        s.currentHealth = health;
        s.attributes.AddRange(stats);
        _world.Add(obj);
        _host.Steps(1);
        return s;
    }

    void StepSeconds(float seconds) => _host.Seconds(seconds);

    [Fact]
    public void Enabling_revives_the_flag_finds_the_effects_and_reports_a_missing_bar()
    {
        var obj = new SceneObject("actor");
        var s = obj.Add<CharacterStat>();
        var capsule = obj.Add<CapsuleCollider>();
        var child = new SceneObject("fx");
        var fx = child.Add<FakeFx>();
        child.SetParent(obj);
        // The flag is raised before the object joins the world, so the false value read later
        // shows that enabling cleared it. No bar is assigned here, which is what produces the
        // "Heart Null" error, and the effect is found although it sits on a child.
        s.isDeath = true;
        _world.Add(obj);
        _host.Steps(1);

        Assert.False(s.isDeath);
        Assert.Same(fx, s.fx);
        Assert.Same(capsule, s.cd);
        Assert.Contains(Log.Lines(), l => l.Level == LogLevel.Error && l.Message == "Heart Null");
    }

    [Fact]
    public void Death_sets_health_to_zero_and_plays_the_players_kill_sound_and_revive_refills()
    {
        var s = Spawn<CharacterStat>();
        Assert.Same(_player, s.player);

        s.currentHealth = 37;
        s.Die();
        Assert.True(s.isDeath);
        Assert.Equal(0, s.GetCurrentHeath());
        Assert.Equal(1, _player.killSounds);

        // Immunity is set on the dead actor to show that Revive clears it along with refilling
        // health to the maximum.
        s.immune = true;
        s.Revive();
        Assert.False(s.isDeath);
        Assert.Equal(100, s.currentHealth);
        Assert.False(s.immune);
    }

    [Fact]
    public void Without_a_player_start_logs_it_and_death_is_silent()
    {
        CharacterStat.FindScenePlayer = static () => null;
        var s = Spawn<CharacterStat>();
        Assert.Contains(Log.Lines(), l => l.Message == "Player is null");
        s.Die();
        Assert.True(s.isDeath);
        Assert.Equal(0, _player.killSounds);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(2, true)]
    public void Reset_stores_full_health_for_the_profile_and_keeps_immune_only_while_reviving(int profile, bool isRevive)
    {
        // The profile number becomes part of the key under which health is stored, so profile 2
        // writes "2 currentHealth". It must be set before ResetHP runs.
        Prefs.SetInt("gameNo", profile);
        var bar = new FakeBar();
        var s = Spawn<CharacterStat>(120, bar);
        s.currentHealth = 5;
        s.isDeath = true;
        s.immune = true;
        s.isRevive = isRevive;

        s.ResetHP();

        Assert.False(s.isDeath);
        Assert.Equal(120, s.currentHealth);
        Assert.Equal(120, Prefs.GetInt($"{profile} currentHealth", -1));
        Assert.Equal(120, bar.shown);
        Assert.Equal(isRevive, s.immune);
    }

    [Fact]
    public void Health_above_the_maximum_is_clamped_by_the_next_frame()
    {
        var bar = new FakeBar();
        var s = Spawn<CharacterStat>(100, bar);
        // Assigning the field clamps nothing by itself. The per-frame update brings 140 down to
        // the maximum of 100 and redraws the bar.
        s.currentHealth = 140;
        _host.Steps(1);
        Assert.Equal(100, s.currentHealth);
        Assert.Equal(100, bar.shown);

        s.maxHp = 60;   // a lowered maximum pulls health down with it
        _host.Steps(1);
        Assert.Equal(60, s.currentHealth);
    }

    [Fact]
    public void Two_overlapping_buffs_each_remove_exactly_what_they_added()
    {
        var damage = StatsFixtures.Make(StatType.damage, 100);
        var s = Spawn<CharacterStat>(stats: damage);

        // The first buff runs from 0 to 1 s and the second from 0.5 to 1.5 s. Both amounts are
        // fixed when the buff starts: 10 % of 100 is 10, then 10 % of 110 is 11. At 1.1 s the 10
        // is taken out and 11 stays, so the end of one buff must remove its own amount and not a
        // recalculated one.
        s.IncreaseStatBy(10, 1f, s.StatModifier(StatType.damage), null);
        Assert.Equal(110, damage.GetValue());
        StepSeconds(0.5f);
        s.IncreaseStatBy(10, 1f, damage, null);   // sees 110: adds 11
        Assert.Equal(121, damage.GetValue());
        Assert.Equal([10, 11], damage.modifies);

        StepSeconds(0.6f);                          // the first ends
        Assert.Equal([11], damage.modifies);
        StepSeconds(0.6f);                          // the second ends
        Assert.Empty(damage.modifies);
        Assert.Equal(100, damage.GetValue());
    }

    [Fact]
    public void A_buff_that_computes_nothing_adds_and_removes_nothing()
    {
        var armor = StatsFixtures.Make(StatType.armor, 40);
        // The value is 40 + 7 = 47, and the 7 must survive a buff whose rounded amount is 0.
        armor.AddModify(7);
        var s = Spawn<CharacterStat>(stats: armor);

        s.IncreaseStatBy(1, 0.5f, armor, null);     // 47 × 1 % = 0.47 → 0
        StepSeconds(1f);
        Assert.Equal([7], armor.modifies);

        s.IncreaseStatBy(50, 0.5f, s.StatModifier(StatType.agility), null);  // none in the list
        StepSeconds(1f);
        Assert.Equal(47, armor.GetValue());
    }

    [Fact]
    public void StatModifier_finds_the_first_entry_of_a_kind()
    {
        var first = StatsFixtures.Make(StatType.strength, 1);
        var s = new CharacterStat();
        // A bare Stat stands first, so the search has to get past it, and two strength entries
        // show that the earlier one wins.
        s.attributes.AddRange([new Stat(), StatsFixtures.Make(StatType.armor, 3), first, StatsFixtures.Make(StatType.strength, 2)]);
        Assert.Same(first, s.StatModifier(StatType.strength));
        Assert.Null(s.StatModifier(StatType.maxHp));
    }

    [Theory]
    [InlineData(80, 50, 20, 100)]
    [InlineData(80, 10, 10, 90)]
    [InlineData(80, 20, 20, 100)]
    [InlineData(120, 5, 20, 100)]   // above the cap: shows what health really moved by
    [InlineData(50, 0, 0, 50)]
    public void Healing_stops_at_the_cap_and_shows_what_was_gained(int health, int amount, int shown, int after)
    {
        // Healing needs no world. From 80, a heal of 50 is cut to 20 by the cap of 100. From 120
        // the result is still 100, and the 20 returned is the size of the change, not its
        // direction.
        var s = new CharacterStat { currentHealth = health };
        Assert.Equal(shown, s.HealUpTo(amount, 100));
        Assert.Equal(after, s.currentHealth);
    }

    [Theory]
    [InlineData(1199, false, 0, true, 40, 15)]   // no dodge, lands through armor 25
    [InlineData(0, false, 1, false, 40, 15)]     // dodged
    [InlineData(0, true, 1, false, 40, 15)]      // dodged on an immune actor: still a miss
    [InlineData(1199, true, 0, false, 40, 15)]   // immune: does not land
    [InlineData(1199, false, 0, true, 10, 1)]    // armor above the hit: 1 lands
    public void Taking_a_hit_runs_armor_then_dodge_then_immunity(int roll, bool immune, int agility, bool lands, int dam, int through)
    {
        using var _ = StatsFixtures.ForceRolls(roll);
        var s = Spawn<RuleStats>(stats: [StatsFixtures.Make(StatType.armor, 25), StatsFixtures.Make(StatType.agility, agility)]);
        s.immune = immune;
        // The damage left after armor is reported even when the hit does not land: 40 − 25 = 15
        // also comes out for dodged and immune actors. Callers must therefore use the returned
        // flag to decide whether to apply it.
        Assert.Equal(lands, s.ResolveIntake(dam, 0f, out int a));
        Assert.Equal(through, a);
    }

    [Fact]
    public void Losing_health_to_zero_or_below_says_the_actor_dies_and_redraws_the_bar()
    {
        var bar = new FakeBar();
        var s = Spawn<CharacterStat>(30, bar);
        Assert.False(s.LoseHealth(29));
        Assert.Equal(1, bar.shown);
        Assert.Equal(30, bar.maxHp);
        // Reaching exactly 0 already counts as dying: 30 − 29 leaves 1, and 1 − 1 leaves 0.
        // LoseHealth does not stop at zero, so another 5 gives −5. Setting health to 0 is done by
        // Die.
        Assert.True(s.LoseHealth(1));
        Assert.Equal(0, s.currentHealth);
        Assert.True(s.LoseHealth(5));
        Assert.Equal(-5, s.currentHealth);
    }

    [Fact]
    public void Counter_attack_stuns_the_target_only_while_alive()
    {
        var s = Spawn<CharacterStat>();
        var target = new SceneObject("target");
        var fx = target.Add<FakeFx>();
        var ts = target.Add<CharacterStat>();
        _world.Add(target);
        _host.Steps(1);

        s.CounterAttack(ts);
        Assert.Equal(1, fx.stuns);
        // It is the attacker that dies here, not the target, and the stun count must stay at 1.
        s.Die();
        s.CounterAttack(ts);
        Assert.Equal(1, fx.stuns);
    }

    [Fact]
    public void Freezing_locks_the_body_and_stops_the_animation_and_unfreezing_keeps_only_rotation_locked()
    {
        // The object is never added to a world or stepped, so freezing has to work without any
        // start-up frame having run.
        var obj = new SceneObject("actor");
        var body = obj.Add<PhysicsBody>();
        var s = obj.Add<CharacterStat>();
        var anim = obj.Add<Animator>();

        s.Freezing();
        Assert.Equal(BodyConstraints.FreezeAll, body.Constraints);
        Assert.Equal(0f, anim.Speed);

        s.UnFreezing();
        Assert.Equal(BodyConstraints.FreezeRotation, body.Constraints);
        Assert.Equal(1f, anim.Speed);
    }

    [Fact]
    public void Clones_of_a_template_get_stats_of_their_own()
    {
        var template = new SceneObject("goblin");
        var ts = template.Add<CharacterStat>();
        ts.attributes.Add(StatsFixtures.Make(StatType.strength, 10));

        // Both clones come from the same template. A modifier of 4 on the first gives 14 there,
        // while the second clone and the template stay at 10. The attribute asset itself is still
        // shared between them.
        var a = _world.Instantiate(template).Get<CharacterStat>()!;
        var b = _world.Instantiate(template).Get<CharacterStat>()!;
        a.StatModifier(StatType.strength)!.AddModify(4);

        Assert.Equal(14, a.StatModifier(StatType.strength)!.GetValue());
        Assert.Equal(10, b.StatModifier(StatType.strength)!.GetValue());
        Assert.Equal(10, ts.StatModifier(StatType.strength)!.GetValue());
        Assert.Same(ts.attributes[0].attribute, a.attributes[0].attribute);
    }
}
