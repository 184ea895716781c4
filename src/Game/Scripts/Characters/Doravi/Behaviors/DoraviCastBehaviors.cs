using Engine.Animation;
using Game.Skills;
using static Game.Characters.BehaviorKit;

namespace Game.Characters.Doravis.Behaviors;

/// <summary>
/// A water cast: held still; after the clip it waits <see cref="timeDelay"/> seconds more before
/// idle (every cast waits again); the gate reopens however it ends.
/// </summary>
public abstract class DoraviCastBehavior : DoraviStateBehavior
{
    public float timeDelay;
    public float timer;

    protected override void Update(Animator a, Doravi d, StateInfo info)
    {
        if (info.NormalizedTime <= 1f) return;
        timer -= a.Clock.DeltaTime;
        if (timer >= 0f) return;
        ReleaseIntoIdle(a, d);
    }

    protected override void Exit(Animator a, Doravi d, StateInfo info) => ReleaseAndUnlock(d);
}

/// <summary>"cast_skill3", the water dragon.</summary>
public sealed class DoraviCastSkillDragonWaterBehavior : DoraviCastBehavior
{
    public DoraviCastSkillDragonWaterBehavior() => timeDelay = SkillTuning.Current.dragonWaterTimeDelay;

    protected override void Enter(Animator a, Doravi d, StateInfo info)
    {
        Lock(d);
        d.ZeroVelocity();
        timer = timeDelay;
    }
}

/// <summary>"cast_skill2", the water tornado: as the dragon cast, with its own delay.</summary>
public sealed class DoraviCastSkillTornadoBehavior : DoraviCastBehavior
{
    public DoraviCastSkillTornadoBehavior() => timeDelay = SkillTuning.Current.tornadoTimeDelay;

    protected override void Enter(Animator a, Doravi d, StateInfo info)
    {
        d.ZeroVelocity();
        Lock(d);
        timer = timeDelay;
    }
}

/// <summary>"throw_kunai": held still; idle after the clip.</summary>
public sealed class DoraviThrowKunaiBehavior : DoraviStateBehavior
{
    protected override void Enter(Animator a, Doravi d, StateInfo info)
    {
        Lock(d);
        d.ZeroVelocity();
    }

    protected override void Update(Animator a, Doravi d, StateInfo info)
    {
        if (info.NormalizedTime > 1f) ReleaseIntoIdle(a, d);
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
