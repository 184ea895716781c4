/*
 * Plugs the slime into the shared walker states, overriding only idle entry, leaving combat, the
 * attack's push and death. Entering death splits a slime that is not a child: each spawned slime
 * gets scaled size, damage and vitality, its parent's patrol points where it has none, and a hop
 * velocity. That hop is stored on the child as well as written to its body, and the child's first
 * idle entry consumes it. The isChild flag, set during the split, stops a child's own death from
 * splitting again.
 */
using Engine.Animation;
using Game.CombatStats;

namespace Game.Enemies.Slime.Behaviors;

// The Slime's state behaviours: the shared walking pattern; it stops on idling, lunges into its attack and splits when it dies.

public sealed class SlimeIdleBehavior : WalkerIdleBehavior<Slime_Enemy>
{

    public override void OnStateEnter(Animator animator, StateInfo stateInfo, int layerIndex)
    {
        base.OnStateEnter(animator, stateInfo, layerIndex);
        if (enemy == null) return;
        // A pending hop replaces the stop. Split already gave the body this velocity, but without
        // the second write ZeroVelocity would cancel it on the first idle.
        if (enemy.hop is { } hop && enemy.rb != null)
        {
            // Cleared so the hop is used once; later idle entries stop the slime as usual.
            enemy.hop = null;
            enemy.rb.Velocity = hop;
        }
        else enemy.ZeroVelocity();
    }
}

public sealed class SlimeMoveBehavior : WalkerMoveBehavior<Slime_Enemy> { }

public sealed class SlimePetrolBehavior : WalkerPetrolBehavior<Slime_Enemy>
{

    /// <summary>The slime stays in battle after the chase; only the sign goes.</summary>
    protected override void ExitCombat() { }
}

public sealed class SlimeAttackBehavior : WalkerAttackBehavior<Slime_Enemy>
{

    public override void OnStateEnter(Animator animator, StateInfo stateInfo, int layerIndex)
    {
        base.OnStateEnter(animator, stateInfo, layerIndex);
        // A small forward push into the bite.
        enemy?.SetVelocity(enemy.facingDir, 0f);
    }
}

public sealed class SlimeHurtBehavior : WalkerHurtBehavior<Slime_Enemy> { }

public sealed class SlimeDeathBehavior : WalkerDeathBehavior<Slime_Enemy>
{

    /// <summary>Template of a child slime and how many come out (scene values, from the enemy's settings).</summary>
    public Engine.Core.SceneObject? _slimeTemplate;
    /// <summary>
    /// Zero counts as unset and is filled from the settings on the first death entry.
    /// </summary>
    public int _amountOfSlime;
    bool _settingsTaken;

    /// <summary>A child's damage and vitality are these shares of the parent's.</summary>
    public const float ChildDamageShare = 0.25f;
    public const float ChildVitalityShare = 0.5f;
    public const float ChildScale = 0.7f;
    public const float ChildHopSpeed = 12f;

    public override void OnStateEnter(Animator animator, StateInfo stateInfo, int layerIndex)
    {
        base.OnStateEnter(animator, stateInfo, layerIndex);
        if (enemy == null) return;
        // Settings are read once, and only fill gaps: a template or nonzero amount already present
        // wins.
        if (!_settingsTaken)
        {
            _settingsTaken = true;
            var s = EnemyBehaviorSettings.Of(enemy);
            _slimeTemplate ??= s?.slimeTemplate;
            if (s != null && _amountOfSlime == 0) _amountOfSlime = s.amountOfSlime;
        }
        if (!enemy.isChild) Split(enemy);
    }

    void Split(Slime_Enemy parent)
    {
        if (_slimeTemplate == null || parent.World == null) return;
        var world = parent.World;
        var parentStats = parent.enemyStats;
        for (int i = 0; i < _amountOfSlime; i++)
        {
            var at = parent.Transform.Position + new System.Numerics.Vector2(world.Random.Range(-1, 1), 0f);
            var child = world.Instantiate(_slimeTemplate, at);
            child.Transform.LocalRotation = 0f;
            child.Transform.LocalScale = parent.Transform.LocalScale * ChildScale;
            var slime = child.GetInChildren<Slime_Enemy>(true);
            // Without a Slime_Enemy there is nothing to configure, so the loop goes on to the next
            // child.
            if (slime == null) continue;
            slime.isChild = true;
            // The child keeps to its parent's patrol area.
            slime.leftPoint ??= parent.leftPoint;
            slime.rightPoint ??= parent.rightPoint;
            slime.defaultPoint ??= parent.defaultPoint;
            // Only X is drawn from the parent's range, 1 to 2 as OnCreate sets it; the upward
            // speed is fixed at 12.
            var hop = new System.Numerics.Vector2(world.Random.Range(parent.minCreationVelocity.X, parent.maxCreationVelocity.X), ChildHopSpeed);
            slime.hop = hop;
            var body = slime.Get<Engine.Physics.PhysicsBody>();
            if (body != null) body.Velocity = hop;
            var childStats = slime.Get<EnemyStats>();
            if (childStats == null || parentStats == null) continue;
            // Shares are of the parent's current stat values: damage 20 gives the child 5,
            // vitality 10 gives it 5.
            SetBase(childStats, StatType.damage, ChildDamageShare * (parentStats.damage?.GetValue() ?? 0));
            SetBase(childStats, StatType.vitality, ChildVitalityShare * (parentStats.vitality?.GetValue() ?? 0));
        }
    }

    /// <summary>
    /// Replaces the stat's default value with the rounded share; a stat type the child lacks is
    /// skipped.
    /// </summary>
    static void SetBase(EnemyStats stats, StatType type, float value) =>
        stats.StatModifier(type)?.SetDefaultValue(CharacterStat.RoundDamage(value));
}
