/*
 * Drives the golem through its animator states, each of which looks up the Enemy_Golem on entry
 * and does nothing in its updates when none was found. Idle counts down into the patrol, and the
 * patrol gives way to the chase when the detection circle holds a living player. The chase
 * strikes, homes in, or floats back and idles at home. Attack and hurt return to the chase once
 * their clip has played, while death switches the object off. The strike timer lives on the enemy,
 * so the wait between strikes carries across states.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Physics;
using Game.Actions;
using Game.Boot;
using Game.Players;

namespace Game.Enemies.Golem.Behaviors;

// The golem's state behaviours: a flying patrol, a homing chase, a strike gated by the attack
// timer, and the float home.

public abstract class GolemBehavior : StateBehaviour
{
    /// <summary>
    /// Set anew on each entry and null when the look-up fails; Dt and MoveTowards use it unchecked,
    /// so an update must test it first.
    /// </summary>
    public Enemy_Golem? golem;

    protected bool Find(Animator animator)
    {
        golem = EnemyKit.FindEnemy<Enemy_Golem>(animator, "Golem");
        return golem != null;
    }

    protected float Dt => golem!.Clock.DeltaTime;
    protected static EnemyStateNames States => Enemy_Golem.States;

    /// <summary>Moves straight toward <paramref name="target"/> by at most <paramref name="step"/>, not overshooting.</summary>
    protected void MoveTowards(Vector2 target, float step)
    {
        EnemyKit.MoveTo(golem!, Towards(golem!.Transform.Position, target, step));
    }

    static Vector2 Towards(Vector2 from, Vector2 to, float step)
    {
        var d = to - from;
        float len = d.Length();
        // Within one step the target itself is returned, so the golem lands on it instead of
        // swinging past. From (0, 0) to (3, 4) the length is 5, and a step of 1 gives (0.6, 0.8).
        // The zero test keeps the division valid even for a negative step.
        if (len <= step || len == 0f) return to;
        return from + d / len * step;
    }
}

public sealed class GolemIdleBehavior : GolemBehavior
{
    public float idleTime;
    bool _settingsTaken;

    public override void OnStateEnter(Animator animator, StateInfo stateInfo, int layerIndex)
    {
        // Only the first successful entry loads the idle time. Later entries go on from what is
        // left, and once that is negative, idle ends on its first update.
        if (!Find(animator) || _settingsTaken) return;
        _settingsTaken = true;
        idleTime = EnemyBehaviorSettings.Of(golem)?.idleTime ?? golem!.idleTime;
    }

    public override void OnStateUpdate(Animator animator, StateInfo stateInfo, int layerIndex)
    {
        if (golem == null) return;
        idleTime -= Dt;
        if (idleTime < 0f) animator.Play(States.Move);
    }
}

public sealed class GolemMoveBehavior : GolemBehavior
{
    public float speed;
    public bool flyDown;
    public float timeChange;
    public float countTimeChange;
    public int _moveDir = 1;
    public bool isIdle;
    public Transform? _player;

    public override void OnStateEnter(Animator animator, StateInfo stateInfo, int layerIndex)
    {
        if (!Find(animator)) return;
        speed = golem!.moveSpeed;
        _player = Enemy.ScenePlayer?.Transform;
    }

    public override void OnStateUpdate(Animator animator, StateInfo stateInfo, int layerIndex)
    {
        var g = golem;
        if (g == null) return;
        float vy = g.rb?.Velocity.Y ?? 0f;
        // On the ground each update adds 1 to the vertical speed, not scaled by Dt, and returns,
        // so turning at the bounds and spotting the player wait until the golem is airborne.
        if (g.IsGroundedCheck())
        {
            // Lifting off.
            g.SetVelocity(g.moveSpeed * g.facingDir, vy + 1f);
            flyDown = false;
            return;
        }
        if (!g.IsWallCheck())
        {
            float x = g.Transform.Position.X;
            // A missing patrol point gives null, and comparisons with null are false, so that side
            // then has no bound.
            float? left = g.leftPoint?.Transform.Position.X;
            float? right = g.rightPoint?.Transform.Position.X;
            if (x <= left || x >= right)
            {
                g.ZeroVelocity();
                g.Flip();
            }
            if (x > right) _moveDir = -1;
            else if (x < left) _moveDir = 1;
            if (!g.IsPlayerDitected() && !g.IsWallCheck()) g.SetVelocity(g.moveSpeed * _moveDir, vy);
            if (g.CircleDetectedPlayer() != null && Enemy.IsPlayerAlive) animator.Play(States.Petrol);
        }
        // Level flight in the facing direction.
        g.SetVelocity(speed * g.facingDir, 0f);
    }
}

public sealed class GolemPetrolBehavior : GolemBehavior
{
    /// <summary>The golem aims this far up and right of the player it flies at.</summary>
    public static readonly Vector2 AimOffset = new(0.5f, 0.5f);
    public const float HomeTolerance = 0.1f;
    public const float ChaseSpeedFactor = 2f;

    public int _moveDir = 1;
    public Transform? player;
    /// <summary>
    /// Latched when the cast loses the player and cleared only on entry, so a new sighting during
    /// the same chase leaves goHome set.
    /// </summary>
    public bool returning;

    public override void OnStateEnter(Animator animator, StateInfo stateInfo, int layerIndex)
    {
        if (!Find(animator)) return;
        _moveDir = golem!.facingDir;
        // Each chase starts afresh: a golem that went home once would otherwise never chase again.
        returning = false;
        golem.ZeroVelocity();
        player = Enemy.ScenePlayer?.Transform;
        golem.ShowPetrolSign(true);
    }

    public override void OnStateUpdate(Animator animator, StateInfo stateInfo, int layerIndex)
    {
        var g = golem;
        if (g == null) return;
        bool goHome = true;
        var hit = g.IsPlayerDitected();
        if (hit)
        {
            // Tested before the returning flag, so a golem heading home still strikes a player in
            // reach. The layer test rules out hits on other objects.
            if (player != null && hit.Object!.Layer == Boot.GameLayers.Player
                && Vector2.Distance(g.Transform.Position, player.Position) <= g.attackDistance)
            {
                // A timer at exactly 0 still waits. These states refill the timer but do not count
                // it down. In reach the update returns either way, so no move is issued while
                // waiting.
                if (g.attackTimer < 0f)
                {
                    g.attackTimer = g.attackCooldown;
                    animator.Play(States.Attack);
                }
                return;
            }
            // The range test above measures to the player, but the flight ends about 0.71 away at
            // the aim point; an attackDistance below that gives no strike from there.
            if (player != null) MoveTowards(player.Position + AimOffset, ChaseSpeedFactor * g.moveSpeed * Dt);
            if (!returning && Enemy.IsPlayerAlive) goHome = false;
        }
        else returning = true;

        if (goHome && g.defaultPoint != null)
        {
            // Home itself, not the aim point beside it, and no drift after the player on the way:
            // otherwise the golem never comes within reach of home and chases forever.
            var home = g.defaultPoint.Transform.Position;
            MoveTowards(home, g.moveSpeed * Dt);
            if (Vector2.Distance(g.Transform.Position, home) <= HomeTolerance) animator.Play(States.Idle);
            return;
        }

        // Adds to the homing step: with moveSpeed 3 and Dt 0.02 the flight covers up to 0.12, and
        // this a further 0.06 in x. It also runs when the player is lost but no default point
        // exists.
        if (player != null) _moveDir = EnemyKit.DirTo(g.Transform.Position.X, player.Position.X, _moveDir);
        g.FlipController(_moveDir);
        var p = g.Transform.Position;
        EnemyKit.MoveTo(g, new Vector2(p.X + g.moveSpeed * _moveDir * Dt, p.Y));
    }

    public override void OnStateExit(Animator animator, StateInfo stateInfo, int layerIndex) => golem?.ShowPetrolSign(false);
}

public sealed class GolemAttackBehavior : GolemBehavior
{
    public override void OnStateEnter(Animator animator, StateInfo stateInfo, int layerIndex) => Find(animator);

    public override void OnStateUpdate(Animator animator, StateInfo stateInfo, int layerIndex)
    {
        // NormalizedTime passes 1 once the clip has played through, so this state does not cut its
        // own strike short.
        if (golem == null || stateInfo.NormalizedTime <= 1f) return;
        if (!Enemy.IsPlayerAlive) animator.Play(States.Idle);
        animator.Play(States.Petrol);
    }
}

public sealed class GolemHurtBehavior : GolemBehavior
{
    public static readonly Vector2 Push = new(2f, 1f);
    public int dir;

    public override void OnStateEnter(Animator animator, StateInfo stateInfo, int layerIndex)
    {
        if (!Find(animator)) return;
        var g = golem!;
        g.isHurted = true;
        var p = Enemy.ScenePlayer;
        if (p != null)
        {
            float px = p.Transform.Position.X, x = g.Transform.Position.X;
            // Points away from the player: player at 2 and golem at 5 give 1, an impulse of (2,
            // 1). At equal x the last direction stays; initially that is 0, a push straight up.
            dir = px < x ? 1 : px > x ? -1 : dir;
        }
        g.rb?.AddImpulse(new Vector2(Push.X * dir, Push.Y));
        EnemyKit.PlaySound(g, EnemyBehaviorSettings.Of(g)?.hurtSound);
    }

    public override void OnStateUpdate(Animator animator, StateInfo stateInfo, int layerIndex)
    {
        if (golem != null && stateInfo.NormalizedTime > 1f) animator.Play(States.Petrol);
    }
}

public sealed class GolemDeathBehavior : GolemBehavior
{
    public override void OnStateEnter(Animator animator, StateInfo stateInfo, int layerIndex)
    {
        if (!Find(animator)) return;
        // Freezing the body keeps earlier velocity, such as a hurt push, from carrying the golem
        // off during the death clip.
        if (golem!.rb != null) golem.rb.Constraints = BodyConstraints.FreezeAll;
        EnemyKit.PlaySound(golem, EnemyBehaviorSettings.Of(golem)?.deathSound);
    }

    public override void OnStateUpdate(Animator animator, StateInfo stateInfo, int layerIndex)
    {
        if (golem != null && stateInfo.NormalizedTime > 1f) golem.Owner.SetActive(false);
    }
}

/// <summary>A dash at the detected player (no state of the game asks for it).</summary>
public sealed class GolemDashBehavior : GolemBehavior
{
    public float dashSpeed;
    bool _settingsTaken;

    public const float ArriveTolerance = 0.001f;

    public override void OnStateEnter(Animator animator, StateInfo stateInfo, int layerIndex)
    {
        if (!Find(animator) || _settingsTaken) return;
        _settingsTaken = true;
        // A factor on moveSpeed, not a speed of its own: 3 with a factor of 4 covers 0.24 in a
        // 0.02 second update. Without a setting the field keeps its value.
        dashSpeed = EnemyBehaviorSettings.Of(golem)?.dashSpeed ?? dashSpeed;
    }

    public override void OnStateUpdate(Animator animator, StateInfo stateInfo, int layerIndex)
    {
        var g = golem;
        if (g == null) return;
        if (!g.IsCanDash())
        {
            animator.Play("GolemIdle");
            return;
        }
        var target = g.CircleDetectedPlayer();
        // The dash and detection circles differ in centre and radius, so the first can hold the
        // player while the second is empty; the golem then waits in this state.
        if (target == null) return;
        MoveTowards(target.Transform.Position, g.moveSpeed * dashSpeed * Dt);
        if (Vector2.Distance(g.Transform.Position, target.Transform.Position) <= ArriveTolerance)
        {
            g.ZeroVelocity();
            animator.Play("GolemPetrol");
        }
    }
}
