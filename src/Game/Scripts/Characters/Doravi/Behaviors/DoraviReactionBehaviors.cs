using Engine.Animation;

namespace Game;

/// <summary>"hit": stops; back to idle when the clip has played through.</summary>
public sealed class DoraviHitBehavior : DoraviStateBehaviour
{
    protected override void Enter(Animator a, Doravi d, StateInfo info)
    {
        d.ZeroVelocity();
        d.PlayHurtSoundClip();
    }

    protected override void Update(Animator a, Doravi d, StateInfo info)
    {
        if (info.NormalizedTime > 1f) a.Play("idle");
    }
}

/// <summary>"dead": dead and immune; holds until a revive plays "idle".</summary>
public sealed class DoraviDeadBehavior : DoraviStateBehaviour
{
    protected override void Enter(Animator a, Doravi d, StateInfo info)
    {
        if (d._stat != null) d._stat.isDeath = true;
        d.ZeroVelocity();
        d.PlayDeathSoundClip();
        if (d._stat != null) d._stat.immune = true;
    }
}
