using Engine.Animation;

namespace Game.Enemies.Mushroom.Behaviors;

// The Mushroom's state behaviours: the shared walking pattern (its poison cloud is made by the mushroom's death itself).

public sealed class MushroomIdleBehavior : WalkerIdleBehavior<Enemy_Mushroom> { }

public sealed class MushroomMoveBehavior : WalkerMoveBehavior<Enemy_Mushroom> { }

public sealed class MushroomPetrolBehavior : WalkerPetrolBehavior<Enemy_Mushroom> { }

public sealed class MushroomAttackBehavior : WalkerAttackBehavior<Enemy_Mushroom> { }

public sealed class MushroomHurtBehavior : WalkerHurtBehavior<Enemy_Mushroom> { }

public sealed class MushroomDeathBehavior : WalkerDeathBehavior<Enemy_Mushroom> { }
