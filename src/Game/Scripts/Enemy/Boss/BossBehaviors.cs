/*
 * Registers the state behaviour classes of five bosses, one generic call per class, grouped by
 * boss. The class is static and keeps no state of its own: what it registers is held by
 * StateBehaviourRegistry, from which the animation documents' names are resolved. That makes it a
 * step to run before a document naming one of these behaviours is loaded.
 */
using Engine.Animation;
using Game.Enemies.Cthulu.Behaviors;
using Game.Enemies.DeathBringer.Behaviors;
using Game.Enemies.MechaStone.Behaviors;
using Game.Enemies.SlimeBoss.Behaviors;
using Game.Enemies.UndeadExe.Behaviors;

namespace Game.Enemies.Boss;

/// <summary>Makes the story bosses' state behaviours known to the animation documents by name; the boot calls it once.</summary>
public static class BossBehaviors
{
    /// <summary>
    /// Each call passes only a type argument and no name string, so the registry has just the type
    /// to take the name from. Renaming one of these classes can therefore break documents that
    /// refer to it, even though the code still compiles.
    /// </summary>
    public static void RegisterAll()
    {
        // Undead executioner
        StateBehaviourRegistry.Register<UndeadBossIdleBehavior>();
        StateBehaviourRegistry.Register<UndeadBossMoveBehavior>();
        StateBehaviourRegistry.Register<UndeadBossAttackBehavior>();
        StateBehaviourRegistry.Register<UndeadBossSkillBehavior>();
        StateBehaviourRegistry.Register<UndeadBossSkillEndBehavior>();
        StateBehaviourRegistry.Register<UndeadBossHurtBehavior>();
        StateBehaviourRegistry.Register<UndeadBossDeathBehavior>();

        // Death bringer
        StateBehaviourRegistry.Register<DeathBringerIdleBehavior>();
        // The capital O in MOve is part of the class's identifier, so a search or a document entry
        // must match that spelling.
        StateBehaviourRegistry.Register<DeathBringerMOveBehavior>();
        StateBehaviourRegistry.Register<DeathBringerAttackBehavior>();
        StateBehaviourRegistry.Register<DeathBringerDisappearBehavior>();
        StateBehaviourRegistry.Register<DeathBringerAppearBehavior>();
        StateBehaviourRegistry.Register<DeathBringerHurtBehavior>();
        StateBehaviourRegistry.Register<DeathBringerDeathBehavior>();

        // Cthulu
        StateBehaviourRegistry.Register<CthuluIdleBehavior>();
        StateBehaviourRegistry.Register<CthuluMoveBehavior>();
        StateBehaviourRegistry.Register<CthuluAttackBehavior>();
        StateBehaviourRegistry.Register<CthuluFlyBehavior>();
        StateBehaviourRegistry.Register<CthuluHurtBehavior>();
        StateBehaviourRegistry.Register<CthuluDeathBehavior>();

        // Mecha stone
        StateBehaviourRegistry.Register<MechaStoneIdleBehavior>();
        StateBehaviourRegistry.Register<MechaStoneMoveBehavior>();
        StateBehaviourRegistry.Register<MechaStoneMeleeAttackBehavior>();
        StateBehaviourRegistry.Register<MechaStoneRangeAttackBehavior>();
        StateBehaviourRegistry.Register<MechaStoneImmuneBehavior>();
        // Registered apart from MechaStoneImmuneBehavior because registration is per type; neither
        // call covers the other.
        StateBehaviourRegistry.Register<MechaStoneEndImmuneBehavior>();
        StateBehaviourRegistry.Register<MechaStoneHurtBehavior>();
        StateBehaviourRegistry.Register<MechaStoneDeathBehavior>();

        // Slime boss
        StateBehaviourRegistry.Register<BoseSlimeStandByBehavior>();
        StateBehaviourRegistry.Register<BoseSlimeAppearanceBehavior>();
        StateBehaviourRegistry.Register<BoseSlimeIdleBehavior>();
        StateBehaviourRegistry.Register<BoseSlimeMoveBehavior>();
        StateBehaviourRegistry.Register<BoseSlimeDashBehavior>();
        StateBehaviourRegistry.Register<BoseSlimeNormalAttackBehavior>();
        StateBehaviourRegistry.Register<BoseSlimeStunAttackBehavior>();
        StateBehaviourRegistry.Register<BoseSlimeHurtBehavior>();
        // Nothing here scans for behaviour classes, so a new boss state needs its own line in this
        // method.
        StateBehaviourRegistry.Register<BoseSlimeDeathBehavior>();
    }
}
