using System.Numerics;
using Engine.Animation;
using static Game.BehaviourKit;

namespace Game;

/// <summary>
/// Shared by "Attack1", "Attack2", "Attack3": the player is held in place; a move intent newer than
/// the attack hands over to walking at once.
/// </summary>
public sealed class WarriorAttackBehavior : WarriorStateBehaviour
{
    protected override void Enter(Animator a, Warrior w, StateInfo info)
    {
        w.canMove = false;
        w.ZeroVelocity();
        w.rb?.AddImpulse(new Vector2(w.facingDir, 0f));
        Lock(w);
    }

    protected override void Update(Animator a, Warrior w, StateInfo info)
    {
        if (LatestIs(w, PlayerState.MOVE) && w.XInput != 0f)
        {
            w.canMove = true;
            Unlock(w);
            a.Play("move");
        }
    }

    protected override void Exit(Animator a, Warrior w, StateInfo info)
    {
        w.canMove = true;
        Unlock(w);
    }
}

/// <summary>"Attack1": a held attack goes on to "Attack2".</summary>
public sealed class WarriorAttackOneBehavior : WarriorStateBehaviour
{
    protected override void Enter(Animator a, Warrior w, StateInfo info)
    {
        Lock(w);
        w.PlayAttackSoundClip();
    }

    protected override void Update(Animator a, Warrior w, StateInfo info)
    {
        if (w.Attacking && ComboChain.Ready(info)) a.Play("Attack2");
    }

    protected override void Exit(Animator a, Warrior w, StateInfo info) => Unlock(w);
}

/// <summary>"Attack2": a held attack goes on to "Attack3".</summary>
public sealed class WarriorAttackTwoBehavior : WarriorStateBehaviour
{
    protected override void Enter(Animator a, Warrior w, StateInfo info)
    {
        Lock(w);
        w.PlayAttackSoundClip();
    }

    protected override void Update(Animator a, Warrior w, StateInfo info)
    {
        if (w.Attacking && ComboChain.Ready(info)) a.Play("Attack3");
    }

    protected override void Exit(Animator a, Warrior w, StateInfo info) => Unlock(w);
}

/// <summary>"Attack3", the heavy strike: a held attack starts the chain again.</summary>
public sealed class WarriorAttackThreeBehavior : WarriorStateBehaviour
{
    protected override void Enter(Animator a, Warrior w, StateInfo info)
    {
        Lock(w);
        w.PlayHeavyAttackSoundClip();
    }

    protected override void Update(Animator a, Warrior w, StateInfo info)
    {
        if (w.Attacking && ComboChain.Ready(info)) a.Play("Attack1");
    }

    protected override void Exit(Animator a, Warrior w, StateInfo info) => Unlock(w);
}
