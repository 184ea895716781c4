namespace Game.Characters.Doravis.Behaviors;

/// <summary>"hit".</summary>
public sealed class DoraviHitBehavior : CharacterHurtBehavior<Doravi> { }

/// <summary>"dead".</summary>
public sealed class DoraviDeadBehavior : CharacterDeathBehavior<Doravi> { }
