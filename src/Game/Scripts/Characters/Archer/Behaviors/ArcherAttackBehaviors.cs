using System.Numerics;
using Engine.Animation;
using Game.Players;

namespace Game.Characters.Archers.Behaviors;

/// <summary>
/// Shared by "MeleeAtk1", "MeleeAtk2", "shoot": the pushes of the swing are absorbed by the lock;
/// a move intent newer than the attack plays "move" and leaving the state frees the body.
/// </summary>
public sealed class ArcherAttackBehavior : CharacterAttackBehavior<Archer>
{
    protected override void Enter(Animator a, Archer p, StateInfo info)
    {
        base.Enter(a, p, info);
        // The bow shot leans back: a force over one physics step away from the facing side.
        if (info.IsName("shoot")) p.rb?.AddForce(new Vector2(-p.facingDir, 0f));
        else p.rb?.AddImpulse(new Vector2(p.facingDir, 0f));
    }

    protected override void Update(Animator a, Archer p, StateInfo info)
    {
        if (BehaviorKit.LatestIs(p, PlayerState.MOVE) && p.XInput != 0f) a.Play("move");
    }
}

/// <summary>"MeleeAtk1": a held attack goes on to "MeleeAtk2".</summary>
public sealed class ArcherAttackOneBehavior : CharacterComboBehavior<Archer>
{
    protected override string Next => "MeleeAtk2";
    protected override bool SoundBeforeLock => true;
    protected override void PlaySwingSound(Archer p) => p.PlayAttackSoundClip();
}

/// <summary>"MeleeAtk2": a held attack goes on to the bow shot "shoot".</summary>
public sealed class ArcherAttackTwoBehavior : CharacterComboBehavior<Archer>
{
    protected override string Next => "shoot";
    protected override bool SoundBeforeLock => true;
    protected override void PlaySwingSound(Archer p) => p.PlayAttack2SoundClip();
}

/// <summary>"shoot", the combo's bow shot: a held attack starts the chain again.</summary>
public sealed class ArcherAttackThreeBehavior : CharacterComboBehavior<Archer>
{
    protected override string Next => "MeleeAtk1";
    protected override bool SoundBeforeLock => true;
    protected override void PlaySwingSound(Archer p) => p.PlayHeavyAttackSoundClip();
}
