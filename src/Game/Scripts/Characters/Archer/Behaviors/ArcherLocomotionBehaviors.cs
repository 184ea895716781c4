using Engine.Animation;
using static Game.BehaviourKit;

namespace Game;

/// <summary>"idle": stands still, reopens the gate and the input; hands over to walking or the combo.</summary>
public sealed class ArcherIdleBehavior : ArcherStateBehaviour
{
    protected override void Enter(Animator a, Archer p, StateInfo info)
    {
        EnterIdle(p);
        p.isIdle = true;
    }

    protected override void Update(Animator a, Archer p, StateInfo info)
    {
        if (p.XInput != 0f) a.Play("move");
        if (p.Attacking) a.Play("MeleeAtk1");
    }

    protected override void Exit(Animator a, Archer p, StateInfo info) => p.isIdle = false;
}

/// <summary>"move": walks with the input; a held attack starts the combo whatever the latest intent.</summary>
public sealed class ArcherMoveBehavior : ArcherStateBehaviour
{
    protected override void Enter(Animator a, Archer p, StateInfo info) => p.PlayerMoveSoundClip();

    protected override void Update(Animator a, Archer p, StateInfo info)
    {
        if (p.XInput == 0f) a.Play("idle");
        p.ApplyMovement();
        if (p.Attacking) a.Play("MeleeAtk1");
    }

    protected override void Exit(Animator a, Archer p, StateInfo info)
    {
        // The elemental bosses' combat hub takes input again here once it exists.
        p.StopMoveSoundClip();
    }
}

/// <summary>"jump": the impulse on entry; falls once the rise turns.</summary>
public sealed class ArcherJumpBehavior : ArcherStateBehaviour
{
    protected override void Enter(Animator a, Archer p, StateInfo info)
    {
        JumpImpulse(p);
        JumpDust(p, p.smokeFxJump);
        p.PlayJumpSoundClip();
    }

    protected override void Update(Animator a, Archer p, StateInfo info)
    {
        if (Vy(p) < 0f) a.Play("fall");
        AirControl(p);
        if (p.Attacking) a.Play("MeleeAtk1");
    }

    // Leaving: the elemental bosses' combat hub takes input again here once it exists.
}

/// <summary>"fall": lands into idle, with dust when the fall sped up by more than 12 units per second.</summary>
public sealed class ArcherFallBehavior : ArcherStateBehaviour
{
    public float StartVelY;
    public float EndVelY;

    protected override void Enter(Animator a, Archer p, StateInfo info)
    {
        p.isFalling = true;
        StartVelY = Vy(p);
    }

    protected override void Update(Animator a, Archer p, StateInfo info)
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
        if (p.Attacking) a.Play("MeleeAtk1");
    }

    protected override void Exit(Animator a, Archer p, StateInfo info) => p.isFalling = false;
}
