/*
 * Runs the slime boss's fight as animator states that switch by name. The stand-by count-down
 * leads to the entrance, which starts the fight music, and then to idle, which chooses between a
 * slam, the stun slam and walking. Walking can break into a dash; the dash and the stun slam both
 * go back to idle. The slam states and idle share countNormalAttack on the boss: normal slams
 * raise it, idle reads it and the stun slam clears it. State names must match those in
 * Slime_Boss_Enemy.StateNames.
 */
using System.Numerics;
using Engine.Animation;
using Game.Enemies.Boss;

namespace Game.Enemies.SlimeBoss.Behaviors;

// The slime boss's state behaviours: a stand-by entrance, then slams, a stun slam every fourth, and dashes.

/// <summary>Hidden until its count-down runs out, then it rises.</summary>
public sealed class BoseSlimeStandByBehavior : BossBehavior<Slime_Boss_Enemy>
{
    public float time;
    bool _settingsTaken;

    protected override string Kind => "Slime Boss";

    protected override void Enter(Animator animator, Slime_Boss_Enemy boss)
    {
        // The count-down is loaded on the first entry only, so entering again would not restart
        // it.
        if (_settingsTaken) return;
        _settingsTaken = true;
        time = boss.standByTime;
    }

    protected override void Update(Animator animator, StateInfo state, Slime_Boss_Enemy boss)
    {
        time -= Dt;
        // The spelling is the state's real name, as listed in StateNames; changing it in one place
        // alone would break the switch.
        if (time < 0f) animator.Play("apprearance");
    }
}

public sealed class BoseSlimeAppearanceBehavior : BossBehavior<Slime_Boss_Enemy>
{
    protected override string Kind => "Slime Boss";

    protected override void Enter(Animator animator, Slime_Boss_Enemy boss)
    {
        // Music and roar wait for the entrance, the same moment FightBegun turns true because the
        // boss has left its entry state.
        BossMusic.StartFight(boss);
        EnemyKit.PlaySound(boss, "boss_roar");
    }

    protected override void Update(Animator animator, StateInfo state, Slime_Boss_Enemy boss)
    {
        if (Ended(state)) animator.Play("idle");
    }
}

/// <summary>In reach: a slam when the time stamp allows (the stun slam after three); out of reach: walks in once idle.</summary>
public sealed class BoseSlimeIdleBehavior : BossIdleBehavior<Slime_Boss_Enemy>
{
    protected override string Kind => "Slime Boss";

    protected override void Update(Animator animator, StateInfo state, Slime_Boss_Enemy boss)
    {
        // With the player dead the boss stays idle and its idle time stands still.
        if (!Enemy.IsPlayerAlive) return;
        idleTime -= Dt;
        if (inAttackArea)
        {
            // Counts 0, 1 and 2 choose attack1, which adds one on entry; at 3 attack2 is chosen
            // and sets the count back to 0. AttackTrigger also checks for the name attack2 to
            // apply the slow.
            if (boss.CanAttack()) animator.Play(boss.countNormalAttack >= 3 ? "attack2" : "attack1");
        }
        else if (idleTime < 0f) animator.Play("move");
    }
}

/// <summary>Bounces at the player; right against it (and the dash rested) it dashes.</summary>
public sealed class BoseSlimeMoveBehavior : BossMoveBehavior<Slime_Boss_Enemy>
{
    /// <summary>
    /// Runs down only while this state updates, so time spent in other states does not rest the
    /// dash. It starts at 0, so the first dash needs no wait.
    /// </summary>
    public float dashTimer;

    /// <summary>Seconds between dashes.</summary>
    public const float DashRest = 2f;

    protected override string Kind => "Slime Boss";

    protected override void Update(Animator animator, StateInfo state, Slime_Boss_Enemy boss)
    {
        dashTimer -= Dt;
        if (boss.IsWallCheck() || boss.IsInAttackArea()) animator.Play("idle");
        var player = boss._player;
        if (player != null)
        {
            var p = player.Position;
            if (Vector2.Distance(p, boss.Transform.Position) < 1f && dashTimer < 0f)
            {
                dashTimer = DashRest;
                animator.Play("dash");
            }
            // Walks left only when the boss is at least 1 unit to the right of the player,
            // otherwise right. With the player at x 5, a boss at 6 goes left and one at 5.5 goes
            // right. Without a player the last direction stays.
            moveDir = boss.Transform.Position.X >= p.X + 1f ? -1 : 1;
        }
        boss.SetVelocity(speed * moveDir, 0f);
    }
}

public sealed class BoseSlimeDashBehavior : BossBehavior<Slime_Boss_Enemy>
{
    public float dashForce;
    bool _settingsTaken;

    protected override string Kind => "Slime Boss";

    protected override void Enter(Animator animator, Slime_Boss_Enemy boss)
    {
        if (!_settingsTaken)
        {
            _settingsTaken = true;
            // Without settings the force keeps the value already in the field.
            dashForce = BossBehaviourSettings.Of(boss)?.dashForce ?? dashForce;
        }
        // A single push on entry, signed by the facing direction; this state's update sets no
        // velocity that would overwrite it.
        boss.rb?.AddImpulse(new Vector2(dashForce * boss.facingDir, 0f));
        EnemyKit.PlaySound(boss, "dash");
    }

    protected override void Update(Animator animator, StateInfo state, Slime_Boss_Enemy boss)
    {
        if (Ended(state)) animator.Play("idle");
    }
}

/// <summary>A normal slam: counted on entry.</summary>
public sealed class BoseSlimeNormalAttackBehavior : BossBehavior<Slime_Boss_Enemy>
{
    protected override string Kind => "Slime Boss";

    protected override void Enter(Animator animator, Slime_Boss_Enemy boss)
    {
        boss.ZeroVelocity();
        // Counting on entry means a slam cut short before its end still brings the stun slam
        // nearer.
        boss.countNormalAttack += 1;
    }

    protected override void Update(Animator animator, StateInfo state, Slime_Boss_Enemy boss)
    {
        if (!Ended(state)) return;
        if (!Enemy.IsPlayerAlive || boss.IsInAttackArea()) animator.Play("idle");
        animator.Play("move");
    }
}

/// <summary>The stun slam: the count starts again.</summary>
public sealed class BoseSlimeStunAttackBehavior : BossBehavior<Slime_Boss_Enemy>
{
    protected override string Kind => "Slime Boss";

    protected override void Enter(Animator animator, Slime_Boss_Enemy boss)
    {
        // Reset on entry, so even an interrupted stun slam has to be earned again with three
        // normal ones.
        boss.countNormalAttack = 0;
        boss.ZeroVelocity();
    }

    protected override void Update(Animator animator, StateInfo state, Slime_Boss_Enemy boss)
    {
        if (Ended(state)) animator.Play("idle");
    }
}

public sealed class BoseSlimeHurtBehavior : BossHurtBehavior<Slime_Boss_Enemy>
{
    protected override string Kind => "Slime Boss";
    protected override string IdleState => "idle";
}

public sealed class BoseSlimeDeathBehavior : BossDeathBehavior<Slime_Boss_Enemy>
{
    protected override string Kind => "Slime Boss";
}
