/*
 * Registers the concrete state behaviours of the warrior, the archer and Doravi in one pass, so
 * that animation documents can refer to them. Each call passes only a type argument and no string,
 * so the class itself is what identifies the entry. The generic bases such as
 * CharacterIdleBehavior are abstract and are therefore not listed; the characters' own classes
 * close them over an owner type. RegisterAll keeps no state and returns nothing, and its result
 * lives entirely in StateBehaviourRegistry.
 */
using Engine.Animation;
using Game.Characters.Archers;
using Game.Characters.Archers.Behaviors;
using Game.Characters.Doravis;
using Game.Characters.Doravis.Behaviors;
using Game.Characters.Warriors;
using Game.Characters.Warriors.Behaviors;

namespace Game.Characters;

/// <summary>
/// Makes the characters' state behaviours known to the animation documents by name. The boot calls
/// <see cref="RegisterAll"/> once before any character's animator runs.
/// </summary>
public static class CharacterBehaviors
{
    public static void RegisterAll()
    {
        // Warrior
        StateBehaviourRegistry.Register<WarriorIdleBehavior>();
        StateBehaviourRegistry.Register<WarriorMoveBehavior>();
        StateBehaviourRegistry.Register<WarriorJumpBehavior>();
        StateBehaviourRegistry.Register<WarriorFallBehavior>();
        StateBehaviourRegistry.Register<WarriorDashBehavior>();
        StateBehaviourRegistry.Register<WarriorHurtBehavior>();
        StateBehaviourRegistry.Register<WarriorDeathBehavior>();
        // The general attack behaviour and the three numbered swings are separate classes, so
        // registering one does not cover the others.
        StateBehaviourRegistry.Register<WarriorAttackBehavior>();
        StateBehaviourRegistry.Register<WarriorAttackOneBehavior>();
        StateBehaviourRegistry.Register<WarriorAttackTwoBehavior>();
        StateBehaviourRegistry.Register<WarriorAttackThreeBehavior>();
        StateBehaviourRegistry.Register<WarriorThrowSwordBehavior>();
        StateBehaviourRegistry.Register<WarriorCatchSwordBehavior>();
        StateBehaviourRegistry.Register<WarriorCastGiantBehavior>();

        // Archer
        StateBehaviourRegistry.Register<ArcherIdleBehavior>();
        StateBehaviourRegistry.Register<ArcherMoveBehavior>();
        StateBehaviourRegistry.Register<ArcherJumpBehavior>();
        StateBehaviourRegistry.Register<ArcherFallBehavior>();
        // No dash is registered between fall and hurt here, unlike in the warrior and Doravi
        // blocks.
        StateBehaviourRegistry.Register<ArcherHurtBehavior>();
        StateBehaviourRegistry.Register<ArcherDeathBehavior>();
        StateBehaviourRegistry.Register<ArcherAttackBehavior>();
        StateBehaviourRegistry.Register<ArcherAttackOneBehavior>();
        StateBehaviourRegistry.Register<ArcherAttackTwoBehavior>();
        StateBehaviourRegistry.Register<ArcherAttackThreeBehavior>();
        StateBehaviourRegistry.Register<ArcherChargeAndShootBehavior>();
        StateBehaviourRegistry.Register<ArcherShootBehavior>();
        StateBehaviourRegistry.Register<ArcherSpringRainBehavior>();
        StateBehaviourRegistry.Register<ArcherTrippleShootBehavior>();
        StateBehaviourRegistry.Register<ArcherWindSpearChargeBehavior>();
        StateBehaviourRegistry.Register<ArcherWindSpearReleaseBehavior>();
        StateBehaviourRegistry.Register<ArcherShootEffectBehavior>();
        // This class and the next carry no character prefix. All three characters' namespaces are
        // imported above, so a class of the same name in another of them would make the reference
        // ambiguous and stop the build.
        StateBehaviourRegistry.Register<WindSpearBehavior>();
        StateBehaviourRegistry.Register<ArrowShootedBehavior>();
        StateBehaviourRegistry.Register<ArcherSpringRainEndBehavior>();

        // Doravi
        StateBehaviourRegistry.Register<DoraviIdleBehavior>();
        // Doravi's classes say Run, Hit and Dead where the other two say Move, Hurt and Death, so
        // this block cannot be derived from theirs by swapping the prefix.
        StateBehaviourRegistry.Register<DoraviRunBehavior>();
        StateBehaviourRegistry.Register<DoraviJumpBehavior>();
        StateBehaviourRegistry.Register<DoraviFallBehavior>();
        StateBehaviourRegistry.Register<DoraviDashBehavior>();
        StateBehaviourRegistry.Register<DoraviHitBehavior>();
        StateBehaviourRegistry.Register<DoraviDeadBehavior>();
        StateBehaviourRegistry.Register<DoraviAttackBehavior>();
        StateBehaviourRegistry.Register<DoraviAttackOneBehavior>();
        StateBehaviourRegistry.Register<DoraviAttackTwoBehavior>();
        StateBehaviourRegistry.Register<DoraviAttackThreeBehavior>();
        StateBehaviourRegistry.Register<DoraviCastSkillDragonWaterBehavior>();
        StateBehaviourRegistry.Register<DoraviCastSkillTornadoBehavior>();
        StateBehaviourRegistry.Register<DoraviThrowKunaiBehavior>();
        StateBehaviourRegistry.Register<DoraviDragonWaterIdleBehavior>();
    }
}
