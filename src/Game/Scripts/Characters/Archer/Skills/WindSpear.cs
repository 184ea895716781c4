using Game.Skills;

namespace Game.Characters.Archers.Skills;

/// <summary>The wind spear: "Charge" looses a spear that pierces every enemy on its way.</summary>
public sealed class WindSpear : CharacterSkill<Archer>
{
    public Archer? archer => owner;

    protected override string NotOwnerNote => "Archer is NULL";
    protected override string? LevelFormat => "Deal {0}% base damage";
    protected override int LevelValue(int level) => 100 * level;

    public override void UseSkill()
    {
        base.UseSkill();
        owner?.PlaySkillState("Charge");
    }
}
