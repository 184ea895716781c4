using Game.Skills;

namespace Game.Characters.Archers.Skills;

/// <summary>The arrow rain: "springRain" places the rain area on the nearest enemy ahead (or ten units ahead).</summary>
public sealed class SpringRain : CharacterSkill<Archer>
{
    public Archer? archer => owner;

    protected override string NotOwnerNote => "Archer is NULL";
    protected override string? LevelFormat => "Deal {0}% base damage for each arrow";
    protected override int LevelValue(int level) => 25 + 5 * level;

    public override void UseSkill()
    {
        base.UseSkill();
        owner?.PlaySkillState("springRain");
    }
}
