/*
 * Closes the shared dash behaviour over Warrior and adds nothing.
 */
namespace Game.Characters.Warriors.Behaviors;

public sealed class WarriorDashBehavior : CharacterDashBehavior<Warrior> { }
