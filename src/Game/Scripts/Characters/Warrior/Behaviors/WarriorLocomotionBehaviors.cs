namespace Game.Characters.Warriors.Behaviors;

public sealed class WarriorIdleBehavior : CharacterIdleBehavior<Warrior> { }

/// <summary>"move": a held attack starts the combo only while the attack is the latest intent.</summary>
public sealed class WarriorMoveBehavior : CharacterMoveBehavior<Warrior> { }

public sealed class WarriorJumpBehavior : CharacterJumpBehavior<Warrior> { }

public sealed class WarriorFallBehavior : CharacterFallBehavior<Warrior> { }
