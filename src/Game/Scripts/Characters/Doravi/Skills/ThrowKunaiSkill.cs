using Game.Skills;

namespace Game.Characters.Doravis.Skills;

/// <summary>The kunai: "throw_kunai" throws a kunai that strikes the first enemy it reaches.</summary>
public sealed class ThrowKunaiSkill : CharacterSkill<Doravi>
{
    public Doravi? doravi => owner;

    protected override string NotOwnerNote => "Doravi is null";
    protected override string? LevelFormat => "Deal {0}% damage";
    protected override int LevelValue(int level) => 90 + 10 * level;

    public override void UseSkill()
    {
        base.UseSkill();
        owner?.PlaySkillState("throw_kunai");
    }
}
