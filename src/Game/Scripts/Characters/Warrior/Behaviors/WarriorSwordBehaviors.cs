using Engine.Animation;
using static Game.Characters.BehaviorKit;

namespace Game.Characters.Warriors.Behaviors;

/// <summary>"throwSword" (played by the sword skill): held still; idle after the clip; the gate reopens on leaving.</summary>
public sealed class WarriorThrowSwordBehavior : WarriorStateBehavior
{
    protected override void Enter(Animator a, Warrior w, StateInfo info)
    {
        w.ZeroVelocity();
        Lock(w);
    }

    protected override void Update(Animator a, Warrior w, StateInfo info)
    {
        if (info.NormalizedTime > 1f) a.Play("idle");
    }

    protected override void Exit(Animator a, Warrior w, StateInfo info)
    {
        Unlock(w);
        Release(w);
    }
}

/// <summary>"catchSword" (played when the sword returns): stops; idle after the clip.</summary>
public sealed class WarriorCatchSwordBehavior : WarriorStateBehavior
{
    protected override void Enter(Animator a, Warrior w, StateInfo info) => w.ZeroVelocity();

    protected override void Update(Animator a, Warrior w, StateInfo info)
    {
        if (info.NormalizedTime > 1f) a.Play("idle");
    }
}

/// <summary>"castGiant" (played by the giant skill): held still while the giant rises; idle after the clip; the gate reopens on leaving.</summary>
public sealed class WarriorCastGiantBehavior : WarriorStateBehavior
{
    protected override void Enter(Animator a, Warrior w, StateInfo info)
    {
        w.ZeroVelocity();
        Lock(w);
    }

    protected override void Update(Animator a, Warrior w, StateInfo info)
    {
        if (info.NormalizedTime > 1f) a.Play("idle");
    }

    protected override void Exit(Animator a, Warrior w, StateInfo info)
    {
        Unlock(w);
        Release(w);
    }
}
