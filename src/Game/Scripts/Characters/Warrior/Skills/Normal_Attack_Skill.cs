/*
 * Ties the shared normal-attack bonus to the Warrior, supplying a typed owner and note text.
 */
using Game.Players;

namespace Game.Characters.Warriors.Skills;

/// <summary>The Warrior's basic-attack bonus.</summary>
public sealed class Normal_Attack_Skill : NormalAttackBonus<Warrior>
{
    public Warrior? warrior => owner;
    protected override string NotOwnerNote => "Player is not warrior";
}
