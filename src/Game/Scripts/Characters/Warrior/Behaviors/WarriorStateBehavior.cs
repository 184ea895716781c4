namespace Game.Characters.Warriors.Behaviors;

/// <summary>Base of the Warrior's own state behaviours (those the other characters do not share).</summary>
public abstract class WarriorStateBehavior : CharacterStateBehavior<Warrior>
{
    public Warrior? warrior => owner;
}
