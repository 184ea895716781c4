using Engine.Animation;

namespace Game.Characters.Archers.Behaviors;

/// <summary>"hurt".</summary>
public sealed class ArcherHurtBehavior : CharacterHurtBehavior<Archer> { }

/// <summary>"death": the Archer stops and plays its sound before it is marked dead.</summary>
public sealed class ArcherDeathBehavior : CharacterDeathBehavior<Archer>
{
    protected override void Enter(Animator a, Archer p, StateInfo info)
    {
        p.ZeroVelocity();
        p.PlayDeathSoundClip();
        if (p._stat == null) return;
        p._stat.isDeath = true;
        p._stat.immune = true;
    }
}
