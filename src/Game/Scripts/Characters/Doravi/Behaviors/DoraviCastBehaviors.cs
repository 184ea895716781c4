using Engine.Animation;
using static Game.BehaviourKit;

namespace Game;

/// <summary>
/// "cast_skill3", the water dragon: held still; after the clip it waits <see cref="timeDelay"/>
/// seconds more before idle (every cast waits again).
/// </summary>
public sealed class DoraviCastSkillDragonWaterBehavior : DoraviStateBehaviour
{
    public float timeDelay = SkillTuning.Current.dragonWaterTimeDelay;
    public float timer;

    protected override void Enter(Animator a, Doravi d, StateInfo info)
    {
        Lock(d);
        d.ZeroVelocity();
        timer = timeDelay;
    }

    protected override void Update(Animator a, Doravi d, StateInfo info)
    {
        if (info.NormalizedTime <= 1f) return;
        timer -= a.Clock.DeltaTime;
        if (timer >= 0f) return;
        Release(d);
        Unlock(d);
        a.Play("idle");
    }

    protected override void Exit(Animator a, Doravi d, StateInfo info)
    {
        Release(d);
        Unlock(d);
    }
}

/// <summary>"cast_skill2", the water tornado: as the dragon cast, with its own delay.</summary>
public sealed class DoraviCastSkillTornadoBehavior : DoraviStateBehaviour
{
    public float timeDelay = SkillTuning.Current.tornadoTimeDelay;
    public float timer;

    protected override void Enter(Animator a, Doravi d, StateInfo info)
    {
        d.ZeroVelocity();
        Lock(d);
        timer = timeDelay;
    }

    protected override void Update(Animator a, Doravi d, StateInfo info)
    {
        if (info.NormalizedTime <= 1f) return;
        timer -= a.Clock.DeltaTime;
        if (timer >= 0f) return;
        Release(d);
        Unlock(d);
        a.Play("idle");
    }

    protected override void Exit(Animator a, Doravi d, StateInfo info)
    {
        Release(d);
        Unlock(d);
    }
}

/// <summary>"throw_kunai": held still; idle after the clip.</summary>
public sealed class DoraviThrowKunaiBehavior : DoraviStateBehaviour
{
    protected override void Enter(Animator a, Doravi d, StateInfo info)
    {
        Lock(d);
        d.ZeroVelocity();
    }

    protected override void Update(Animator a, Doravi d, StateInfo info)
    {
        if (info.NormalizedTime <= 1f) return;
        Release(d);
        Unlock(d);
        a.Play("idle");
    }

    protected override void Exit(Animator a, Doravi d, StateInfo info)
    {
        Unlock(d);
        Release(d);
    }
}

/// <summary>The water dragon object's idle state: nothing to do.</summary>
public sealed class DoraviDragonWaterIdleBehavior : StateBehaviour
{
}
