namespace Game.Characters.Archers.Behaviors;

/// <summary>Base of the Archer's own state behaviours (those the other characters do not share).</summary>
public abstract class ArcherStateBehavior : CharacterStateBehavior<Archer>
{
    public Archer? archer => owner;
}
