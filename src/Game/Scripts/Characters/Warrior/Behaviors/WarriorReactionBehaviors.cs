namespace Game.Characters.Warriors.Behaviors;

/// <summary>"hurt".</summary>
public sealed class WarriorHurtBehavior : CharacterHurtBehavior<Warrior> { }

/// <summary>"death".</summary>
public sealed class WarriorDeathBehavior : CharacterDeathBehavior<Warrior> { }
