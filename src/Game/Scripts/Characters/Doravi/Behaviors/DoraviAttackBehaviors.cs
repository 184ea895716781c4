using System.Numerics;
using Engine.Animation;
using Engine.Diagnostics;
using static Game.BehaviourKit;

namespace Game;

/// <summary>
/// Shared by "attack1", "attack2", "attack3": the player is held in place; a move intent newer than
/// the attack hands over to walking at once.
/// </summary>
public sealed class DoraviAttackBehavior : DoraviStateBehaviour
{
    protected override void Enter(Animator a, Doravi d, StateInfo info)
    {
        d.canMove = false;
        d.ZeroVelocity();
        d.rb?.AddImpulse(new Vector2(d.facingDir, 0f));
        Lock(d);
    }

    protected override void Update(Animator a, Doravi d, StateInfo info)
    {
        if (LatestIs(d, PlayerState.MOVE) && d.XInput != 0f)
        {
            d.canMove = true;
            Unlock(d);
            Log.Info("moving when attacking");
            a.Play("run");
        }
    }

    protected override void Exit(Animator a, Doravi d, StateInfo info)
    {
        d.canMove = true;
        Unlock(d);
    }
}

/// <summary>"attack1": a held attack goes on to "attack2".</summary>
public sealed class DoraviAttackOneBehavior : DoraviStateBehaviour
{
    protected override void Enter(Animator a, Doravi d, StateInfo info)
    {
        Lock(d);
        d.PlayAttackSoundClip();
    }

    protected override void Update(Animator a, Doravi d, StateInfo info)
    {
        if (d.Attacking && ComboChain.Ready(info)) a.Play("attack2");
    }

    protected override void Exit(Animator a, Doravi d, StateInfo info) => Unlock(d);
}

/// <summary>"attack2": a held attack goes on to "attack3".</summary>
public sealed class DoraviAttackTwoBehavior : DoraviStateBehaviour
{
    protected override void Enter(Animator a, Doravi d, StateInfo info)
    {
        Lock(d);
        d.PlayAttackSoundClip();
    }

    protected override void Update(Animator a, Doravi d, StateInfo info)
    {
        if (d.Attacking && ComboChain.Ready(info)) a.Play("attack3");
    }

    protected override void Exit(Animator a, Doravi d, StateInfo info) => Unlock(d);
}

/// <summary>"attack3", the heavy strike: a held attack starts the chain again.</summary>
public sealed class DoraviAttackThreeBehavior : DoraviStateBehaviour
{
    protected override void Enter(Animator a, Doravi d, StateInfo info)
    {
        Lock(d);
        d.PlayHeavyAttackSoundClip();
    }

    protected override void Update(Animator a, Doravi d, StateInfo info)
    {
        if (d.Attacking && ComboChain.Ready(info)) a.Play("attack1");
    }

    protected override void Exit(Animator a, Doravi d, StateInfo info) => Unlock(d);
}
