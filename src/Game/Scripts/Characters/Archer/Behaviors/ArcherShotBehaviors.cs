using Engine.Animation;
using static Game.BehaviourKit;

namespace Game;

/// <summary>"Charge and Shoot", the quick shot: held still; idle after the clip.</summary>
public sealed class ArcherChargeAndShootBehavior : ArcherStateBehaviour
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
public sealed class ArcherShootBehavior : ArcherStateBehaviour
{
    protected override void Exit(Animator a, Archer p, StateInfo info) => Release(p);
}

/// <summary>"springRain": held still; idle after the clip.</summary>
public sealed class ArcherSpringRainBehavior : ArcherStateBehaviour
{
    protected override void Enter(Animator a, Archer p, StateInfo info)
    {
        p.PlaySpringRainSoundClip();
        Lock(p);
        p.ZeroVelocity();
    }

    protected override void Update(Animator a, Archer p, StateInfo info)
    {
        if (info.NormalizedTime <= 1f) return;
        Release(p);
        Unlock(p);
        a.Play("idle");
    }

    protected override void Exit(Animator a, Archer p, StateInfo info)
    {
        Release(p);
        Unlock(p);
    }
}

/// <summary>"TrippleShoot": held still; idle after the clip.</summary>
public sealed class ArcherTrippleShootBehavior : ArcherStateBehaviour
{
    protected override void Enter(Animator a, Archer p, StateInfo info)
    {
        Lock(p);
        p.ZeroVelocity();
    }

    protected override void Update(Animator a, Archer p, StateInfo info)
    {
        if (info.NormalizedTime <= 1f) return;
        Release(p);
        Unlock(p);
        a.Play("idle");
    }

    protected override void Exit(Animator a, Archer p, StateInfo info)
    {
        Release(p);
        Unlock(p);
    }
}

/// <summary>"Charge" of the wind spear: held still; goes on to "Release" after the clip.</summary>
public sealed class ArcherWindSpearChargeBehavior : ArcherStateBehaviour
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

    protected override void Exit(Animator a, Archer p, StateInfo info)
    {
        Release(p);
        Unlock(p);
    }
}

/// <summary>"Release" of the wind spear: idle after the clip.</summary>
public sealed class ArcherWindSpearReleaseBehavior : ArcherStateBehaviour
{
    protected override void Enter(Animator a, Archer p, StateInfo info)
    {
        p.PlayWindSpearSoundClip();
        p.ZeroVelocity();
        Lock(p);
    }

    protected override void Update(Animator a, Archer p, StateInfo info)
    {
        if (info.NormalizedTime <= 1f) return;
        Release(p);
        Unlock(p);
        a.Play("idle");
    }

    protected override void Exit(Animator a, Archer p, StateInfo info)
    {
        Release(p);
        Unlock(p);
    }
}
