/*
 * Ties the shared basic-attack bonus to a Doravi owner and adds no calculation.
 */
using Game.Players;

namespace Game.Characters.Doravis.Skills;

/// <summary>Doravi's basic-attack bonus.</summary>
public sealed class NormalAttackDoravi : NormalAttackBonus<Doravi>
{
    public Doravi? doravi => owner;
    protected override string NotOwnerNote => "Player is not zabuza";
}
