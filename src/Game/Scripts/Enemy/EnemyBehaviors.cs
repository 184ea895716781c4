/*
 * Registers the state behaviours of six enemy kinds as types, so that the animator can create them
 * itself when an animation document asks for one. No instance or scene value passes through here;
 * a behaviour reads its tuning from the EnemyBehaviorSettings on its enemy at first entry. The
 * kinds share one set of idle, move, petrol, attack, hurt and death, and the golem adds a dash.
 */
using Engine.Animation;
using Game.Enemies.ElfArcher.Behaviors;
using Game.Enemies.Goblin.Behaviors;
using Game.Enemies.Golem.Behaviors;
using Game.Enemies.Mushroom.Behaviors;
using Game.Enemies.Skeleton.Behaviors;
using Game.Enemies.Slime.Behaviors;

namespace Game.Enemies;

/// <summary>
/// Makes the regular enemies' state behaviours known to the animation documents by name. The boot
/// calls <see cref="RegisterAll"/> once before any enemy's animator runs.
/// </summary>
public static class EnemyBehaviors
{
    /// <summary>
    /// Each call hands over a type and no name string, so the name a document uses has to come from
    /// the type; renaming a behaviour class means checking the documents too.
    /// </summary>
    public static void RegisterAll()
    {
        // Goblin
        StateBehaviourRegistry.Register<GoblinIdleBehavior>();
        StateBehaviourRegistry.Register<GoblinMoveBehavior>();
        StateBehaviourRegistry.Register<GoblinPetrolBehavior>();
        StateBehaviourRegistry.Register<GoblinAttackBehavior>();
        StateBehaviourRegistry.Register<GoblinHurtBehavior>();
        StateBehaviourRegistry.Register<GoblinDeathBehavior>();

        // Mushroom
        StateBehaviourRegistry.Register<MushroomIdleBehavior>();
        StateBehaviourRegistry.Register<MushroomMoveBehavior>();
        StateBehaviourRegistry.Register<MushroomPetrolBehavior>();
        StateBehaviourRegistry.Register<MushroomAttackBehavior>();
        StateBehaviourRegistry.Register<MushroomHurtBehavior>();
        StateBehaviourRegistry.Register<MushroomDeathBehavior>();

        // Slime
        StateBehaviourRegistry.Register<SlimeIdleBehavior>();
        StateBehaviourRegistry.Register<SlimeMoveBehavior>();
        StateBehaviourRegistry.Register<SlimePetrolBehavior>();
        StateBehaviourRegistry.Register<SlimeAttackBehavior>();
        StateBehaviourRegistry.Register<SlimeHurtBehavior>();
        // The child slimes' template and count come from slimeTemplate and amountOfSlime in the
        // enemy's settings.
        StateBehaviourRegistry.Register<SlimeDeathBehavior>();

        // Skeleton
        StateBehaviourRegistry.Register<SkeletonIdleBehavior>();
        StateBehaviourRegistry.Register<SkeletonMoveBehavior>();
        StateBehaviourRegistry.Register<SkeletonPetrolBehavior>();
        StateBehaviourRegistry.Register<SkeletonAttackBehavior>();
        StateBehaviourRegistry.Register<SkeletonHurtBehavior>();
        StateBehaviourRegistry.Register<SkeletonDeathBehavior>();

        // ElfArcher
        StateBehaviourRegistry.Register<ElfArcherIdleBehavior>();
        // State names are separate from these class names: the archer's states are "ArcherIdle",
        // "ArcherMove" and so on, without "Elf" (see EnemyStateNames.Archer).
        StateBehaviourRegistry.Register<ElfArcherMoveBehavior>();
        StateBehaviourRegistry.Register<ElfArcherPetrolBehavior>();
        StateBehaviourRegistry.Register<ElfArcherAttackBehavior>();
        StateBehaviourRegistry.Register<ElfArcherHurtBehavior>();
        StateBehaviourRegistry.Register<ElfArcherDeathBehavior>();

        // Golem
        StateBehaviourRegistry.Register<GolemIdleBehavior>();
        StateBehaviourRegistry.Register<GolemMoveBehavior>();
        StateBehaviourRegistry.Register<GolemPetrolBehavior>();
        StateBehaviourRegistry.Register<GolemAttackBehavior>();
        StateBehaviourRegistry.Register<GolemHurtBehavior>();
        StateBehaviourRegistry.Register<GolemDeathBehavior>();
        // The dash speed is the golem's move speed times dashSpeed from its settings, so the
        // default of 1 dashes at walking pace.
        StateBehaviourRegistry.Register<GolemDashBehavior>();
    }
}
