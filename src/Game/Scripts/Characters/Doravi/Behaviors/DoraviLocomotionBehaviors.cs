using Engine.Animation;
using Engine.Diagnostics;
using static Game.BehaviourKit;

namespace Game;

/// <summary>"idle": stands still, reopens the gate and the input wrapper; hands over to running or the combo.</summary>
public sealed class DoraviIdleBehavior : DoraviStateBehaviour
{
    protected override void Enter(Animator a, Doravi d, StateInfo info)
    {
        EnterIdle(d);
        d.isIdle = true;
    }

    protected override void Update(Animator a, Doravi d, StateInfo info)
    {
        if (d.XInput != 0f) a.Play("run");
        if (d.Attacking) a.Play("attack1");
    }

    protected override void Exit(Animator a, Doravi d, StateInfo info) => d.isIdle = false;
}

/// <summary>"run": runs with the input; back to idle when it is released.</summary>
public sealed class DoraviRunBehavior : DoraviStateBehaviour
{
    protected override void Enter(Animator a, Doravi d, StateInfo info) => d.PlayerMoveSoundClip();

    protected override void Update(Animator a, Doravi d, StateInfo info)
    {
        if (d.XInput == 0f) a.Play("idle");
        d.ApplyMovement();
        if (d.Attacking && LatestIs(d, PlayerState.ATTACK)) a.Play("attack1");
    }

    protected override void Exit(Animator a, Doravi d, StateInfo info) => d.StopMoveSoundClip();
}

/// <summary>"jump": the impulse on entry; falls once the rise turns.</summary>
public sealed class DoraviJumpBehavior : DoraviStateBehaviour
{
    protected override void Enter(Animator a, Doravi d, StateInfo info)
    {
        JumpImpulse(d);
        d.PlayJumpSoundClip();
        JumpDust(d, d.smokeFxJump);
    }

    protected override void Update(Animator a, Doravi d, StateInfo info)
    {
        if (Vy(d) < 0f) a.Play("fall");
        AirControl(d);
        if (d.Attacking) a.Play("attack1");
    }
}

/// <summary>"fall": lands into idle, with dust when the fall sped up by more than 12 units per second.</summary>
public sealed class DoraviFallBehavior : DoraviStateBehaviour
{
    public float StartVelY;
    public float EndVelY;

    protected override void Enter(Animator a, Doravi d, StateInfo info)
    {
        d.isFalling = true;
        StartVelY = Vy(d);
    }

    protected override void Update(Animator a, Doravi d, StateInfo info)
    {
        float vy = Vy(d);
        if (vy != 0f) EndVelY = vy;
        if (d.IsGroundedCheck())
        {
            if (EndVelY - StartVelY < -12f) JumpDust(d, d.smokeFxJump);
            d.PlayLandingSoundClip();
            a.Play("idle");
        }
        AirControl(d);
        if (d.Attacking)
        {
            Log.Info("attack when falling");
            a.Play("attack1");
        }
    }

    protected override void Exit(Animator a, Doravi d, StateInfo info) => d.isFalling = false;
}
