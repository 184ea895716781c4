using Game.Skills;

namespace Game.Characters.Doravis.Skills;

/// <summary>The water dragon: "cast_skill3" sends a dragon of water out in front that strikes all it touches.</summary>
public sealed class DragonWaterSkill : CharacterSkill<Doravi>
{
    public Doravi? doravi => owner;

    protected override string NotOwnerNote => "Doravi is null";
    protected override string? LevelFormat => "Attacks are enhanced by {0}%";
    protected override int LevelValue(int level) => 100 + 30 * level;

    public override void UseSkill()
    {
        base.UseSkill();
        owner?.PlaySkillState("cast_skill3");
    }
}
