namespace Game.Characters.Doravis.Behaviors;

public sealed class DoraviIdleBehavior : CharacterIdleBehavior<Doravi> { }

/// <summary>"run": a held attack starts the combo only while the attack is the latest intent.</summary>
public sealed class DoraviRunBehavior : CharacterMoveBehavior<Doravi> { }

public sealed class DoraviJumpBehavior : CharacterJumpBehavior<Doravi> { }

public sealed class DoraviFallBehavior : CharacterFallBehavior<Doravi>
{
    protected override string? AirAttackNote => "attack when falling";
}
