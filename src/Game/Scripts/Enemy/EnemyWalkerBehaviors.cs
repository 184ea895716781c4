using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Physics;
using Game.Actions;
using Game.CombatStats;

namespace Game.Enemies;

// The decision pattern the five walking kinds share (patrol, spot, chase, attack, return home).
// Each kind's behaviour classes derive these and change only what differs for that kind.

/// <summary>The shared owner look-up: the kind's enemy component, found on entering the state.</summary>
public abstract class WalkerBehavior<T> : StateBehaviour where T : WalkingEnemy, INamedKind
{
    public T? enemy;

    protected bool Find(Animator animator)
    {
        enemy = EnemyKit.FindEnemy<T>(animator, T.KindName);
        return enemy != null;
    }

    protected float Dt => enemy!.Clock.DeltaTime;
    protected EnemyStateNames States => enemy!.States;
}

/// <summary>Counts down its own idle time, then patrols. The count-down is not restored on re-entry.</summary>
public abstract class WalkerIdleBehavior<T> : WalkerBehavior<T> where T : WalkingEnemy, INamedKind
{
    public float idleTime;
    bool _settingsTaken;

    public override void OnStateEnter(Animator animator, StateInfo stateInfo, int layerIndex)
    {
        if (!Find(animator)) return;
        if (!_settingsTaken)
        {
            _settingsTaken = true;
            idleTime = EnemyBehaviorSettings.Of(enemy)?.idleTime ?? enemy!.idleTime;
        }
    }

    public override void OnStateUpdate(Animator animator, StateInfo stateInfo, int layerIndex)
    {
        if (enemy == null) return;
        idleTime -= Dt;
        if (idleTime < 0f) animator.Play(NextState());
    }

    protected virtual string NextState() => States.Move;
}

/// <summary>Walks between the patrol points, turning at the bounds, walls and ledges; spotting the player starts the chase.</summary>
public abstract class WalkerMoveBehavior<T> : WalkerBehavior<T> where T : WalkingEnemy, INamedKind
{
    public float speed;
    public Transform? player;

    public override void OnStateEnter(Animator animator, StateInfo stateInfo, int layerIndex)
    {
        if (!Find(animator)) return;
        speed = enemy!.moveSpeed;
        player = Enemy.ScenePlayer?.Transform;
    }

    public override void OnStateUpdate(Animator animator, StateInfo stateInfo, int layerIndex)
    {
        if (enemy == null) return;
        if (enemy.leftPoint == null || enemy.rightPoint == null) return;
        Patrol(animator);
        if (enemy.IsPlayerDitect() && Enemy.IsPlayerAlive) animator.Play(States.Petrol);
    }

    /// <summary>One step toward the facing side while inside the bounds, on ground and clear of walls; otherwise turn and idle.</summary>
    protected void Patrol(Animator animator)
    {
        var e = enemy!;
        if (e.leftPoint == null || e.rightPoint == null) return;
        var pos = e.Transform.Position;
        float nextX = pos.X + speed * e.facingDir * Dt;
        if (e.leftPoint.Transform.Position.X < nextX && nextX < e.rightPoint.Transform.Position.X
            && e.IsGroundedCheck() && !e.IsWallCheck())
        {
            EnemyKit.WalkTo(e, nextX);
        }
        else
        {
            e.ZeroVelocity();
            e.Flip();
            animator.Play(States.Idle);
        }
    }
}

/// <summary>The chase: runs at the player while seen, attacks in range when the gate allows, walks home once the player is lost.</summary>
public abstract class WalkerPetrolBehavior<T> : WalkerBehavior<T> where T : WalkingEnemy, INamedKind
{
    /// <summary>Home is reached within this distance in x.</summary>
    public const float HomeTolerance = 0.1f;
    /// <summary>The chase runs this much faster than the patrol.</summary>
    public const float ChaseSpeedFactor = 1.5f;

    public float speed;
    public int moveDir = 1;
    public Transform? player;
    public bool isReturning;

    /// <summary>The goblin and the skeleton log each attack they start.</summary>
    protected virtual bool LogsCanAttack => false;

    public override void OnStateEnter(Animator animator, StateInfo stateInfo, int layerIndex)
    {
        if (!Find(animator)) return;
        EnterCombat();
        speed = ChaseSpeedFactor * enemy!.moveSpeed;
        moveDir = enemy.facingDir;
        player = Enemy.ScenePlayer?.Transform;
        enemy.ShowPetrolSign(true);
    }

    public override void OnStateUpdate(Animator animator, StateInfo stateInfo, int layerIndex)
    {
        if (enemy == null) return;
        var e = enemy;
        bool chasing = false;
        if (!e.IsPlayerDitect()) isReturning = true;
        else if (!isReturning && Enemy.IsPlayerAlive) chasing = true;

        float x = e.Transform.Position.X;
        if (!chasing && e.defaultPoint != null)
        {
            OnReturning();
            float home = e.defaultPoint.Transform.Position.X;
            if (MathF.Abs(x - home) <= HomeTolerance)
            {
                isReturning = false;
                animator.Play(States.Idle);
            }
            moveDir = EnemyKit.DirTo(x, home, moveDir);
        }

        if (player != null && InAttackRange(player))
        {
            if (!EnemyKit.CanAttack(e)) return;
            if (LogsCanAttack) Log.Info("Can attack");
            animator.Play(States.Attack);
        }

        if (!isReturning && player != null)
        {
            OnChasing();
            moveDir = EnemyKit.DirTo(x, player.Position.X, moveDir);
        }

        e.FlipController(moveDir);
        var pos = e.Transform.Position;
        EnemyKit.WalkTo(e, pos.X + speed * moveDir * Dt);
    }

    public override void OnStateExit(Animator animator, StateInfo stateInfo, int layerIndex)
    {
        if (enemy == null) return;
        ExitCombat();
        enemy.ShowPetrolSign(false);
    }

    protected virtual bool InAttackRange(Transform target) => EnemyKit.Distance(enemy!.Transform, target) <= enemy!.attackDistance;
    protected virtual void EnterCombat() => enemy!.combatMode = true;
    protected virtual void ExitCombat() => enemy!.combatMode = false;
    /// <summary>Each frame of the walk home (the skeleton leaves battle here).</summary>
    protected virtual void OnReturning() { }
    /// <summary>Each frame the player is being run at (the skeleton enters battle here).</summary>
    protected virtual void OnChasing() { }
}

/// <summary>Repeats the attack clip while the player stays in range; out of range it chases again, a dead player sends it idle.</summary>
public abstract class WalkerAttackBehavior<T> : WalkerBehavior<T> where T : WalkingEnemy, INamedKind
{
    public Transform? player;

    public override void OnStateEnter(Animator animator, StateInfo stateInfo, int layerIndex)
    {
        if (!Find(animator)) return;
        player = Enemy.ScenePlayer?.Transform;
    }

    public override void OnStateUpdate(Animator animator, StateInfo stateInfo, int layerIndex)
    {
        if (enemy == null || stateInfo.NormalizedTime <= 1f) return;
        if (!Enemy.IsPlayerAlive) animator.Play(States.Idle);
        if (player != null && EnemyKit.Distance(enemy.Transform, player) > enemy.attackDistance) animator.Play(States.Petrol);
    }
}

/// <summary>Pushed away from the player and up; when the clip ends the chase resumes.</summary>
public abstract class WalkerHurtBehavior<T> : WalkerBehavior<T> where T : WalkingEnemy, INamedKind
{
    public int dir;

    public override void OnStateEnter(Animator animator, StateInfo stateInfo, int layerIndex)
    {
        if (!Find(animator)) return;
        var e = enemy!;
        e.isHurted = true;
        var p = Enemy.ScenePlayer;
        if (p != null) dir = AwayFrom(p.Transform.Position.X, e.Transform.Position.X);
        Knock(e);
        EnemyKit.PlaySound(e, EnemyBehaviorSettings.Of(e)?.hurtSound);
    }

    /// <summary>+1 when the player is left of the enemy, −1 when right of it, else unchanged.</summary>
    int AwayFrom(float playerX, float x) => playerX < x ? 1 : playerX > x ? -1 : dir;

    // The push is tuned with the melee knock-back so a struck enemy stays within reach.
    protected virtual void Knock(T e)
    {
        var push = HitFeel.Current.hurtPush;
        e.rb?.AddImpulse(new Vector2(push.x * dir, push.y));
    }

    public override void OnStateUpdate(Animator animator, StateInfo stateInfo, int layerIndex)
    {
        if (enemy == null || stateInfo.NormalizedTime <= 1f) return;
        End(animator);
    }

    protected virtual void End(Animator animator) => animator.Play(States.Petrol);
}

/// <summary>Held in place for the death clip, then removed.</summary>
public abstract class WalkerDeathBehavior<T> : WalkerBehavior<T> where T : WalkingEnemy, INamedKind
{
    public override void OnStateEnter(Animator animator, StateInfo stateInfo, int layerIndex)
    {
        if (!Find(animator)) return;
        if (enemy!.rb != null) enemy.rb.Constraints = BodyConstraints.FreezeAll;
        EnemyKit.PlaySound(enemy, EnemyBehaviorSettings.Of(enemy)?.deathSound);
    }

    public override void OnStateUpdate(Animator animator, StateInfo stateInfo, int layerIndex)
    {
        if (enemy == null || stateInfo.NormalizedTime <= 1f) return;
        if (RemovesAtEnd) enemy.Vanish();
    }

    /// <summary>The skeleton leaves removal to the base death routine.</summary>
    protected virtual bool RemovesAtEnd => true;
}
