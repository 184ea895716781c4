using Engine.Animation;

namespace Game;

/// <summary>"hurt": stops; back to idle when the clip has played through.</summary>
public sealed class WarriorHurtBehavior : WarriorStateBehaviour
{
    protected override void Enter(Animator a, Warrior w, StateInfo info)
    {
        w.ZeroVelocity();
        w.PlayHurtSoundClip();
    }

    protected override void Update(Animator a, Warrior w, StateInfo info)
    {
        if (info.NormalizedTime > 1f) a.Play("idle");
    }
}

/// <summary>"death": dead and immune; holds until a revive plays "idle".</summary>
public sealed class WarriorDeathBehavior : WarriorStateBehaviour
{
    protected override void Enter(Animator a, Warrior w, StateInfo info)
    {
        if (w._stat != null) w._stat.isDeath = true;
        w.ZeroVelocity();
        w.PlayDeathSoundClip();
        if (w._stat != null) w._stat.immune = true;
    }
}
