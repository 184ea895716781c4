using Game.Skills;

namespace Game.Characters.Doravis.Skills;

/// <summary>The water tornado: "cast_skill2" sends a tornado travelling ahead that hurts whatever stays inside it.</summary>
public sealed class TornadoWaterSkill : CharacterSkill<Doravi>
{
    public Doravi? doravi => owner;

    protected override string NotOwnerNote => "Doravi is null";
    protected override string? LevelFormat => "Deal damage each times attack enemy dealing {0}% of base damage";
    protected override int LevelValue(int level) => 40 + 10 * level;

    public override void UseSkill()
    {
        base.UseSkill();
        owner?.PlaySkillState("cast_skill2");
    }
}
