using Engine.Animation;
using static Game.BehaviourKit;

namespace Game;

/// <summary>"idle": stands still, reopens the gate and the input; hands over to walking or the combo.</summary>
public sealed class WarriorIdleBehavior : WarriorStateBehaviour
{
    protected override void Enter(Animator a, Warrior w, StateInfo info)
    {
        EnterIdle(w);
        w.isIdle = true;
    }

    protected override void Update(Animator a, Warrior w, StateInfo info)
    {
        if (w.XInput != 0f) a.Play("move");
        if (w.Attacking) a.Play("Attack1");
    }

    protected override void Exit(Animator a, Warrior w, StateInfo info) => w.isIdle = false;
}

/// <summary>"move": walks with the input; back to idle when it is released.</summary>
public sealed class WarriorMoveBehavior : WarriorStateBehaviour
{
    protected override void Enter(Animator a, Warrior w, StateInfo info) => w.PlayerMoveSoundClip();

    protected override void Update(Animator a, Warrior w, StateInfo info)
    {
        if (w.XInput == 0f) a.Play("idle");
        w.ApplyMovement();
        if (w.Attacking && LatestIs(w, PlayerState.ATTACK)) a.Play("Attack1");
    }

    protected override void Exit(Animator a, Warrior w, StateInfo info) => w.StopMoveSoundClip();
}

/// <summary>"jump": the impulse on entry; falls once the rise turns.</summary>
public sealed class WarriorJumpBehavior : WarriorStateBehaviour
{
    protected override void Enter(Animator a, Warrior w, StateInfo info)
    {
        JumpImpulse(w);
        w.PlayJumpSoundClip();
        JumpDust(w, w.smokeFxJump);
    }

    protected override void Update(Animator a, Warrior w, StateInfo info)
    {
        if (Vy(w) < 0f) a.Play("fall");
        AirControl(w);
        if (w.Attacking) a.Play("Attack1");
    }
}

/// <summary>"fall": lands into idle, with dust when the fall sped up by more than 12 units per second.</summary>
public sealed class WarriorFallBehavior : WarriorStateBehaviour
{
    public float StartVelY;
    public float EndVelY;

    protected override void Enter(Animator a, Warrior w, StateInfo info)
    {
        w.isFalling = true;
        StartVelY = Vy(w);
    }

    protected override void Update(Animator a, Warrior w, StateInfo info)
    {
        float vy = Vy(w);
        if (vy != 0f) EndVelY = vy;
        if (w.IsGroundedCheck())
        {
            if (EndVelY - StartVelY < -12f) JumpDust(w, w.smokeFxJump);
            w.PlayLandingSoundClip();
            a.Play("idle");
        }
        AirControl(w);
        if (w.Attacking) a.Play("Attack1");
    }

    protected override void Exit(Animator a, Warrior w, StateInfo info) => w.isFalling = false;
}
