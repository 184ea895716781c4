using Engine.Maths;
using Game.Skills;

namespace Game.Characters.Archers.Skills;

/// <summary>The triple shot: "TrippleShoot" releases three arrows, each carrying (0.1 × L + 0.5) × (damage + extraDam) + 10 × L.</summary>
public sealed class TrippleShot : CharacterSkill<Archer>
{
    public int baseDamage;
    public float totalDamage;
    public Archer? archer => owner;

    protected override string NotOwnerNote => "Archer is NULL";
    protected override string? LevelFormat => "Deal {0}% base damage for each arrow";
    protected override int LevelValue(int level) => 50 + 10 * level;

    public override void UseSkill()
    {
        base.UseSkill();
        owner?.PlaySkillState("TrippleShoot");
    }

    /// <summary>The damage of the next arrow, from the level and the player's damage now.</summary>
    public void CalculateDamage()
    {
        int l = Level;
        baseDamage = 10 * l;
        int extra = owner?.extraDam ?? 0;
        totalDamage = (0.1f * l + 0.5f) * (DamageOf(owner) + extra) + baseDamage;
    }
}
