using Engine.Animation;
using static Game.Characters.BehaviorKit;

namespace Game.Characters.Archers.Behaviors;

public sealed class ArcherIdleBehavior : CharacterIdleBehavior<Archer> { }

/// <summary>"move": a held attack starts the combo whatever the latest intent.</summary>
public sealed class ArcherMoveBehavior : CharacterMoveBehavior<Archer>
{
    protected override bool AttackNeedsLatestIntent => false;

    // Leaving: the elemental bosses' combat hub takes input again here once it exists.
}

/// <summary>"jump": the Archer shows its dust before the jump sound.</summary>
public sealed class ArcherJumpBehavior : CharacterJumpBehavior<Archer>
{
    protected override void Enter(Animator a, Archer p, StateInfo info)
    {
        JumpImpulse(p);
        JumpDust(p, p.smokeFxJump);
        p.PlayJumpSoundClip();
    }

    // Leaving: the elemental bosses' combat hub takes input again here once it exists.
}

public sealed class ArcherFallBehavior : CharacterFallBehavior<Archer> { }
