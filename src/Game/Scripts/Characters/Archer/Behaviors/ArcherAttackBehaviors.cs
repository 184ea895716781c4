using System.Numerics;
using Engine.Animation;
using static Game.BehaviourKit;

namespace Game;

/// <summary>
/// Shared by "MeleeAtk1", "MeleeAtk2", "shoot": the player is held in place (the pushes of the
/// swing are absorbed by the lock); a move intent newer than the attack hands over to walking.
/// </summary>
public sealed class ArcherAttackBehavior : ArcherStateBehaviour
{
    protected override void Enter(Animator a, Archer p, StateInfo info)
    {
        p.canMove = false;
        p.ZeroVelocity();
        p.rb?.AddImpulse(new Vector2(p.facingDir, 0f));
        Lock(p);
        // The bow shot leans back: a force over one physics step away from the facing side.
        if (info.IsName("shoot")) p.rb?.AddForce(new Vector2(-p.facingDir, 0f));
        else p.rb?.AddImpulse(new Vector2(p.facingDir, 0f));
    }

    protected override void Update(Animator a, Archer p, StateInfo info)
    {
        if (LatestIs(p, PlayerState.MOVE) && p.XInput != 0f) a.Play("move");
    }

    protected override void Exit(Animator a, Archer p, StateInfo info)
    {
        p.canMove = true;
        Unlock(p);
    }
}

/// <summary>"MeleeAtk1": a held attack goes on to "MeleeAtk2".</summary>
public sealed class ArcherAttackOneBehavior : ArcherStateBehaviour
{
    protected override void Enter(Animator a, Archer p, StateInfo info)
    {
        p.PlayAttackSoundClip();
        Lock(p);
    }

    protected override void Update(Animator a, Archer p, StateInfo info)
    {
        if (p.Attacking && ComboChain.Ready(info)) a.Play("MeleeAtk2");
    }

    protected override void Exit(Animator a, Archer p, StateInfo info) => Unlock(p);
}

/// <summary>"MeleeAtk2": a held attack goes on to the bow shot "shoot".</summary>
public sealed class ArcherAttackTwoBehavior : ArcherStateBehaviour
{
    protected override void Enter(Animator a, Archer p, StateInfo info)
    {
        p.PlayAttack2SoundClip();
        Lock(p);
    }

    protected override void Update(Animator a, Archer p, StateInfo info)
    {
        if (p.Attacking && ComboChain.Ready(info)) a.Play("shoot");
    }

    protected override void Exit(Animator a, Archer p, StateInfo info) => Unlock(p);
}

/// <summary>"shoot", the combo's bow shot: a held attack starts the chain again.</summary>
public sealed class ArcherAttackThreeBehavior : ArcherStateBehaviour
{
    protected override void Enter(Animator a, Archer p, StateInfo info)
    {
        p.PlayHeavyAttackSoundClip();
        Lock(p);
    }

    protected override void Update(Animator a, Archer p, StateInfo info)
    {
        if (p.Attacking && ComboChain.Ready(info)) a.Play("MeleeAtk1");
    }

    protected override void Exit(Animator a, Archer p, StateInfo info) => Unlock(p);
}
