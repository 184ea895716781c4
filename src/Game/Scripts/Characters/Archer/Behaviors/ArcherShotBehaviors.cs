using Engine.Animation;
using static Game.Characters.BehaviorKit;

namespace Game.Characters.Archers.Behaviors;

/// <summary>"Charge and Shoot", the quick shot: held still; idle after the clip.</summary>
public sealed class ArcherChargeAndShootBehavior : ArcherStateBehavior
{
    protected override void Enter(Animator a, Archer p, StateInfo info)
    {
        Lock(p);
        p.ZeroVelocity();
        Release(p);
    }

    protected override void Update(Animator a, Archer p, StateInfo info)
    {
        if (info.NormalizedTime > 1f) a.Play("idle");
    }

    protected override void Exit(Animator a, Archer p, StateInfo info) => Unlock(p);
}

/// <summary>A shooting state (the combo's "shoot"): reopens the gate when it is left.</summary>
public sealed class ArcherShootBehavior : ArcherStateBehavior
{
    protected override void Exit(Animator a, Archer p, StateInfo info) => Release(p);
}

/// <summary>A skill state held still until its clip has played through, then idle; the gate reopens however it ends.</summary>
public abstract class ArcherHeldShotBehavior : ArcherStateBehavior
{
    protected override void Update(Animator a, Archer p, StateInfo info)
    {
        if (info.NormalizedTime > 1f) ReleaseIntoIdle(a, p);
    }

    protected override void Exit(Animator a, Archer p, StateInfo info) => ReleaseAndUnlock(p);
}

/// <summary>"springRain".</summary>
public sealed class ArcherSpringRainBehavior : ArcherHeldShotBehavior
{
    protected override void Enter(Animator a, Archer p, StateInfo info)
    {
        p.PlaySpringRainSoundClip();
        Lock(p);
        p.ZeroVelocity();
    }
}

/// <summary>"TrippleShoot".</summary>
public sealed class ArcherTrippleShootBehavior : ArcherHeldShotBehavior
{
    protected override void Enter(Animator a, Archer p, StateInfo info)
    {
        Lock(p);
        p.ZeroVelocity();
    }
}

/// <summary>"Charge" of the wind spear: held still; goes on to "Release" after the clip.</summary>
public sealed class ArcherWindSpearChargeBehavior : ArcherHeldShotBehavior
{
    protected override void Enter(Animator a, Archer p, StateInfo info)
    {
        Lock(p);
        p.ZeroVelocity();
    }

    protected override void Update(Animator a, Archer p, StateInfo info)
    {
        if (info.NormalizedTime > 1f) a.Play("Release");
    }
}

/// <summary>"Release" of the wind spear.</summary>
public sealed class ArcherWindSpearReleaseBehavior : ArcherHeldShotBehavior
{
    protected override void Enter(Animator a, Archer p, StateInfo info)
    {
        p.PlayWindSpearSoundClip();
        p.ZeroVelocity();
        Lock(p);
    }
}
