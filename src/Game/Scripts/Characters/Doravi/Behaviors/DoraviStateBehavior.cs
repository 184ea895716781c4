namespace Game.Characters.Doravis.Behaviors;

/// <summary>Base of the Doravi's own state behaviours (those the other characters do not share).</summary>
public abstract class DoraviStateBehavior : CharacterStateBehavior<Doravi>
{
    public Doravi? doravi => owner;
}
