using Engine.Animation;

namespace Game;

/// <summary>"hurt": stops; back to idle when the clip has played through.</summary>
public sealed class ArcherHurtBehavior : ArcherStateBehaviour
{
    protected override void Enter(Animator a, Archer p, StateInfo info)
    {
        p.ZeroVelocity();
        p.PlayHurtSoundClip();
    }

    protected override void Update(Animator a, Archer p, StateInfo info)
    {
        if (info.NormalizedTime > 1f) a.Play("idle");
    }
}

/// <summary>"death": dead and immune; holds until a revive plays "idle".</summary>
public sealed class ArcherDeathBehavior : ArcherStateBehaviour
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
