namespace Game.Characters.Warriors.Behaviors;

/// <summary>Shared by "Attack1", "Attack2", "Attack3".</summary>
public sealed class WarriorAttackBehavior : CharacterAttackBehavior<Warrior> { }

/// <summary>"Attack1": a held attack goes on to "Attack2".</summary>
public sealed class WarriorAttackOneBehavior : CharacterComboBehavior<Warrior>
{
    protected override string Next => "Attack2";
    protected override void PlaySwingSound(Warrior w) => w.PlayAttackSoundClip();
}

/// <summary>"Attack2": a held attack goes on to "Attack3".</summary>
public sealed class WarriorAttackTwoBehavior : CharacterComboBehavior<Warrior>
{
    protected override string Next => "Attack3";
    protected override void PlaySwingSound(Warrior w) => w.PlayAttackSoundClip();
}

/// <summary>"Attack3", the heavy strike: a held attack starts the chain again.</summary>
public sealed class WarriorAttackThreeBehavior : CharacterComboBehavior<Warrior>
{
    protected override string Next => "Attack1";
    protected override void PlaySwingSound(Warrior w) => w.PlayHeavyAttackSoundClip();
}
