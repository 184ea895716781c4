using Game.Players;

namespace Game.Characters.Archers.Skills;

/// <summary>The Archer's basic-attack bonus and attack pace-maker; its bonus is ready from the start.</summary>
public sealed class NormalAttack : NormalAttackBonus<Archer>
{
    public Archer? archer => owner;
    protected override string NotOwnerNote => "Player is not archer";
    protected override bool RefreshAtStart => true;
}
