using Engine.Animation;
using Game.Players;

namespace Game.Characters;

/// <summary>The hurt state: stops; back to idle when the clip has played through.</summary>
public abstract class CharacterHurtBehavior<T> : CharacterStateBehavior<T> where T : Player
{
    protected override void Enter(Animator a, T p, StateInfo info)
    {
        p.ZeroVelocity();
        p.PlayHurtSoundClip();
    }

    protected override void Update(Animator a, T p, StateInfo info)
    {
        if (info.NormalizedTime > 1f) a.Play("idle");
    }
}

/// <summary>The death state: dead and immune; holds until a revive plays "idle".</summary>
public abstract class CharacterDeathBehavior<T> : CharacterStateBehavior<T> where T : Player
{
    protected override void Enter(Animator a, T p, StateInfo info)
    {
        if (p._stat != null) p._stat.isDeath = true;
        p.ZeroVelocity();
        p.PlayDeathSoundClip();
        if (p._stat != null) p._stat.immune = true;
    }
}
