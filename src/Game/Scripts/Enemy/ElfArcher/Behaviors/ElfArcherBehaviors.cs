using Engine.Animation;
using Game.Characters.Archers;

namespace Game.Enemies.ElfArcher.Behaviors;

// The Archer's state behaviours: the shared walking pattern; the hit frame shoots an arrow.

public sealed class ElfArcherIdleBehavior : WalkerIdleBehavior<Enemy_Archer> { }

public sealed class ElfArcherMoveBehavior : WalkerMoveBehavior<Enemy_Archer> { }

public sealed class ElfArcherPetrolBehavior : WalkerPetrolBehavior<Enemy_Archer> { }

public sealed class ElfArcherAttackBehavior : WalkerAttackBehavior<Enemy_Archer> { }

public sealed class ElfArcherHurtBehavior : WalkerHurtBehavior<Enemy_Archer>
{

    /// <summary>Thrown back and up by a velocity, which also turns the archer away from the player.</summary>
    protected override void Knock(Enemy_Archer e) => e.SetVelocity(dir, 1f);
}

public sealed class ElfArcherDeathBehavior : WalkerDeathBehavior<Enemy_Archer> { }
