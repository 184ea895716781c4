namespace Game.Characters.Doravis.Behaviors;

/// <summary>Shared by "attack1", "attack2", "attack3".</summary>
public sealed class DoraviAttackBehavior : CharacterAttackBehavior<Doravi>
{
    protected override string? MoveNote => "moving when attacking";
}

/// <summary>"attack1": a held attack goes on to "attack2".</summary>
public sealed class DoraviAttackOneBehavior : CharacterComboBehavior<Doravi>
{
    protected override string Next => "attack2";
    protected override void PlaySwingSound(Doravi d) => d.PlayAttackSoundClip();
}

/// <summary>"attack2": a held attack goes on to "attack3".</summary>
public sealed class DoraviAttackTwoBehavior : CharacterComboBehavior<Doravi>
{
    protected override string Next => "attack3";
    protected override void PlaySwingSound(Doravi d) => d.PlayAttackSoundClip();
}

/// <summary>"attack3", the heavy strike: a held attack starts the chain again.</summary>
public sealed class DoraviAttackThreeBehavior : CharacterComboBehavior<Doravi>
{
    protected override string Next => "attack1";
    protected override void PlaySwingSound(Doravi d) => d.PlayHeavyAttackSoundClip();
}
