using System.Numerics;
using Engine.Core;
using Game.Art;
using Game.Skills;

namespace Game.Characters.Warriors.Skills;

/// <summary>
/// The sword throw: the Warrior plays "throwSword" and the clip's release frame makes the sword,
/// which flies out, sticks in a wall, comes back and is caught.
/// </summary>
public sealed class Sword_Skill : CharacterSkill<Warrior>
{
    public const string ThrowState = "throwSword";

    /// <summary>The sword's template (built from the tuning when not set).</summary>
    public SceneObject? swordPrefab;
    /// <summary>Launch velocity (x is turned with the facing).</summary>
    public Vector2 swordDir;
    public Warrior? warrior => owner;

    protected override string NotOwnerNote => "Player is not warrior";
    protected override string? LevelFormat => "Deal damage 2 times each time dealing {0}% of base damage";
    protected override int LevelValue(int level) => 55 + 10 * level;

    protected override void OnCreate()
    {
        swordPrefab ??= SwordTemplate.Create();
        swordDir = new Vector2(SkillTuning.Current.sword.speed, 0f);
    }

    public override void UseSkill()
    {
        base.UseSkill();
        owner?.PlaySkillState(ThrowState);
    }

    /// <summary>The release frame: the sword leaves the Warrior's hand (the drawn blade is hidden until it is caught).</summary>
    public Sword_Skill_Controller? CreateSword()
    {
        var p = owner;
        if (p == null || swordPrefab == null) return null;
        var obj = World.Instantiate(swordPrefab, p.Transform.Position);
        obj.SetActive(true);
        var sword = obj.Get<Sword_Skill_Controller>()!;
        sword.SetupSword(p, this, new Vector2(swordDir.X * p.facingDir, swordDir.Y));
        p.anim?.Owner.Get<RigRenderer>()?.SetPartHidden("weapon", true);
        return sword;
    }
}
