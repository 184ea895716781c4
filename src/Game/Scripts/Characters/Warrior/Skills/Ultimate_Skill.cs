using Engine.Core;
using Game.Skills;

namespace Game.Characters.Warriors.Skills;

/// <summary>
/// The ultimate: a black hole grows where the Warrior stands, holds the enemies it catches and
/// sends clones at them in turn; the Warrior cannot be controlled until the hole is gone.
/// </summary>
public sealed class Ultimate_Skill : CharacterSkill<Warrior>
{
    /// <summary>The hole's template (built from the tuning when not set).</summary>
    public SceneObject? blackHolePrefab;
    /// <summary>Authored and not read.</summary>
    public float baseDamage = 50f;
    public Warrior? warrior => owner;

    protected override string NotOwnerNote => "Player is not warrior";
    protected override string? LevelFormat => "Deal each damage with {0}% of base damage";
    protected override int LevelValue(int level) => 50 + 25 * level;

    protected override void OnCreate() => blackHolePrefab ??= BlackHoleTemplate.Create();

    public override void UseSkill()
    {
        base.UseSkill();
        CreateUltimate();
    }

    public Black_Hole_Skill_Controller? CreateUltimate()
    {
        var p = owner;
        if (p == null || blackHolePrefab == null) return null;
        var obj = World.Instantiate(blackHolePrefab, p.Transform.Position);
        obj.Transform.LocalRotation = 0f;
        obj.SetActive(true);
        var hole = obj.Get<Black_Hole_Skill_Controller>()!;
        var t = SkillTuning.Current.blackHole;
        hole.SetupBlackHole(t.growSpeed, t.amountOfAttacks, t.cloneAttackCooldown, baseDamage, p, this);
        return hole;
    }
}
