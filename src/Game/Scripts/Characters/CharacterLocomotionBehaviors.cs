using Engine.Animation;
using Engine.Diagnostics;
using Game.Players;
using static Game.Characters.BehaviorKit;

namespace Game.Characters;

// The idle, walk, jump and fall states the three characters share; each character's classes
// derive these and give only what differs (state names come from the owner type).

/// <summary>"idle": stands still, reopens the gate and the input; hands over to walking or the combo.</summary>
public abstract class CharacterIdleBehavior<T> : CharacterStateBehavior<T> where T : Player, ICharacterStates
{
    protected override void Enter(Animator a, T p, StateInfo info)
    {
        EnterIdle(p);
        p.isIdle = true;
    }

    protected override void Update(Animator a, T p, StateInfo info)
    {
        if (p.XInput != 0f) a.Play(T.MoveState);
        if (p.Attacking) a.Play(T.FirstAttackState);
        if (p.TakeBufferedJump()) a.Play("jump");
    }

    protected override void Exit(Animator a, T p, StateInfo info) => p.isIdle = false;
}

/// <summary>The walking state: walks with the input; back to idle when it is released.</summary>
public abstract class CharacterMoveBehavior<T> : CharacterStateBehavior<T> where T : Player, ICharacterStates
{
    /// <summary>True when a held attack starts the combo only while the attack is the latest intent.</summary>
    protected virtual bool AttackNeedsLatestIntent => true;

    protected override void Enter(Animator a, T p, StateInfo info) => p.PlayerMoveSoundClip();

    protected override void Update(Animator a, T p, StateInfo info)
    {
        if (p.XInput == 0f) a.Play("idle");
        p.ApplyMovement();
        if (p.Attacking && (!AttackNeedsLatestIntent || LatestIs(p, PlayerState.ATTACK))) a.Play(T.FirstAttackState);
        if (p.TakeBufferedJump()) a.Play("jump");
    }

    protected override void Exit(Animator a, T p, StateInfo info) => p.StopMoveSoundClip();
}

/// <summary>"jump": the impulse on entry; falls once the rise turns.</summary>
public abstract class CharacterJumpBehavior<T> : CharacterStateBehavior<T> where T : Player, ICharacterStates
{
    protected override void Enter(Animator a, T p, StateInfo info)
    {
        JumpImpulse(p);
        p.PlayJumpSoundClip();
        JumpDust(p, p.smokeFxJump);
    }

    protected override void Update(Animator a, T p, StateInfo info)
    {
        if (Vy(p) < 0f) a.Play("fall");
        AirControl(p);
        if (p.Attacking) a.Play(T.FirstAttackState);
    }
}

/// <summary>"fall": lands into idle, with dust when the fall sped up by more than 12 units per second.</summary>
public abstract class CharacterFallBehavior<T> : CharacterStateBehavior<T> where T : Player, ICharacterStates
{
    public float StartVelY;
    public float EndVelY;

    /// <summary>A line logged when an attack starts in the air, or none.</summary>
    protected virtual string? AirAttackNote => null;

    protected override void Enter(Animator a, T p, StateInfo info)
    {
        p.isFalling = true;
        StartVelY = Vy(p);
    }

    protected override void Update(Animator a, T p, StateInfo info)
    {
        float vy = Vy(p);
        if (vy != 0f) EndVelY = vy;
        if (p.IsGroundedCheck())
        {
            if (EndVelY - StartVelY < -12f) JumpDust(p, p.smokeFxJump);
            p.PlayLandingSoundClip();
            a.Play("idle");
        }
        AirControl(p);
        if (p.Attacking)
        {
            if (AirAttackNote != null) Log.Info(AirAttackNote);
            a.Play(T.FirstAttackState);
        }
    }

    protected override void Exit(Animator a, T p, StateInfo info) => p.isFalling = false;
}
