using Engine.Animation;

namespace Game.Enemies.Boss;

/// <summary>The shared owner look-up of a boss's state behaviours: the boss, found on entering the state.</summary>
public abstract class BossBehavior<T> : StateBehaviour where T : BossEnemy
{
    public T? enemy;
    /// <summary>The boss's name in the "... is NULL" error.</summary>
    protected abstract string Kind { get; }

    public override void OnStateEnter(Animator animator, StateInfo stateInfo, int layerIndex)
    {
        enemy ??= EnemyKit.FindEnemy<T>(animator, Kind);
        if (enemy != null) Enter(animator, enemy);
    }

    public override void OnStateUpdate(Animator animator, StateInfo stateInfo, int layerIndex)
    {
        if (enemy != null) Update(animator, stateInfo, enemy);
    }

    public override void OnStateExit(Animator animator, StateInfo stateInfo, int layerIndex)
    {
        if (enemy != null) Exit(animator, enemy);
    }

    protected virtual void Enter(Animator animator, T boss) { }
    protected virtual void Update(Animator animator, StateInfo state, T boss) { }
    protected virtual void Exit(Animator animator, T boss) { }

    protected float Dt => enemy!.Clock.DeltaTime;
    protected static bool Ended(StateInfo state) => state.NormalizedTime > 1f;
}

/// <summary>An idle state with its own count-down (not restored on re-entry) and the attack circle sampled on entry.</summary>
public abstract class BossIdleBehavior<T> : BossBehavior<T> where T : BossEnemy
{
    public float idleTime;
    public bool inAttackArea;
    bool _settingsTaken;

    protected override void Enter(Animator animator, T boss)
    {
        if (!_settingsTaken)
        {
            _settingsTaken = true;
            idleTime = EnemyBehaviorSettings.Of(boss)?.idleTime ?? boss.idleTime;
        }
        inAttackArea = boss.IsInAttackArea();
    }
}

/// <summary>A walk straight at the player.</summary>
public abstract class BossMoveBehavior<T> : BossBehavior<T> where T : BossEnemy
{
    public float speed;
    public int moveDir;

    protected override void Enter(Animator animator, T boss)
    {
        speed = boss.moveSpeed;
        moveDir = boss.facingDir;
    }

    /// <summary>
    /// Straight at the player until close, at a wall or in reach (then the idle state); the step is
    /// taken even in the frame that asks for idle. A walker that falls keeps its vertical speed.
    /// </summary>
    protected void Chase(Animator animator, T boss, string idleState = "Idle", bool keepVerticalSpeed = false)
    {
        if (boss.isClosestPlayer)
        {
            boss.ZeroVelocity();
            animator.Play(idleState);
        }
        if (boss.IsWallCheck()) animator.Play(idleState);
        if (boss.IsInAttackArea()) animator.Play(idleState);
        moveDir = boss.DirToPlayer(moveDir);
        boss.SetVelocity(speed * moveDir, keepVerticalSpeed ? boss.rb?.Velocity.Y ?? 0f : 0f);
    }
}

/// <summary>The death state: held in place, the object deactivated once the clip has played through.</summary>
public abstract class BossDeathBehavior<T> : BossBehavior<T> where T : BossEnemy
{
    protected override void Enter(Animator animator, T boss)
    {
        if (boss.rb != null) boss.rb.Constraints = Engine.Physics.BodyConstraints.FreezeAll;
        EnemyKit.PlaySound(boss, EnemyBehaviorSettings.Of(boss)?.deathSound);
    }

    protected override void Update(Animator animator, StateInfo state, T boss)
    {
        if (Ended(state)) boss.Vanish();
    }
}

/// <summary>The hurt states: reached only through the controller's own transitions; back to idle at the end.</summary>
public abstract class BossHurtBehavior<T> : BossBehavior<T> where T : BossEnemy
{
    protected override void Update(Animator animator, StateInfo state, T boss)
    {
        if (!Ended(state)) return;
        OnEnd(boss);
        animator.Play(IdleState);
    }

    protected abstract string IdleState { get; }
    protected virtual void OnEnd(T boss) { }
}
