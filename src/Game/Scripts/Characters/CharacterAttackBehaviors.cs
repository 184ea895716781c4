using System.Numerics;
using Engine.Animation;
using Engine.Diagnostics;
using Game.Players;
using static Game.Characters.BehaviorKit;

namespace Game.Characters;

/// <summary>
/// Shared by the three swings of a combo: the player is held in place; a move intent newer than
/// the attack hands over to walking at once.
/// </summary>
public abstract class CharacterAttackBehavior<T> : CharacterStateBehavior<T> where T : Player, ICharacterStates
{
    /// <summary>A line logged when walking takes over from a swing, or none.</summary>
    protected virtual string? MoveNote => null;

    protected override void Enter(Animator a, T p, StateInfo info)
    {
        p.canMove = false;
        p.ZeroVelocity();
        p.rb?.AddImpulse(new Vector2(p.facingDir, 0f));
        Lock(p);
    }

    protected override void Update(Animator a, T p, StateInfo info)
    {
        if (LatestIs(p, PlayerState.MOVE) && p.XInput != 0f)
        {
            p.canMove = true;
            Unlock(p);
            if (MoveNote != null) Log.Info(MoveNote);
            a.Play(T.MoveState);
        }
    }

    protected override void Exit(Animator a, T p, StateInfo info)
    {
        p.canMove = true;
        Unlock(p);
    }
}

/// <summary>One swing of a combo: held in place; a held attack goes on to <see cref="Next"/> once the chain window opens.</summary>
public abstract class CharacterComboBehavior<T> : CharacterStateBehavior<T> where T : Player
{
    /// <summary>The swing a held attack goes on to.</summary>
    protected abstract string Next { get; }

    protected abstract void PlaySwingSound(T p);

    /// <summary>True when the swing sound starts before the body is locked.</summary>
    protected virtual bool SoundBeforeLock => false;

    protected override void Enter(Animator a, T p, StateInfo info)
    {
        if (SoundBeforeLock)
        {
            PlaySwingSound(p);
            Lock(p);
        }
        else
        {
            Lock(p);
            PlaySwingSound(p);
        }
    }

    protected override void Update(Animator a, T p, StateInfo info)
    {
        if (p.Attacking && ComboChain.Ready(info)) a.Play(Next);
    }

    protected override void Exit(Animator a, T p, StateInfo info) => Unlock(p);
}
