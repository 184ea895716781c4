using Engine.Core;
using Game.Enemies.Boss;
using Game.Enemies.MechaStone.Skill;

namespace Game.Enemies.MechaStone;

/// <summary>
/// The mecha stone: a stone colossus with rocket fists. It punches in its circle and after every two
/// punches fires both fists at the player. In hell, once its health falls to
/// <see cref="shieldAtHealth"/> of the maximum it raises a shield (immune) and sweeps lasers at the
/// player until the shield drops.
/// </summary>
public class MechaStoneEnemy : BossEnemy
{
    public Transform? flyPoint;
    /// <summary>Where the two fists are launched from.</summary>
    public Transform? pointArm1;
    public Transform? pointArm2;
    public SceneObject? armTemplate;
    public float durationImmune = 10f;
    public float immuneTimer;
    public float durationArmSkill = 5f;
    public float armSkillTimer;
    public float durationSpecial = 15f;
    public float specialTimer;
    public float armSkillDistance;
    public Transform? pointLaser;
    public SceneObject? laserBeam;
    public bool canUseSkill = true;
    /// <summary>Share of the maximum health at which the shield phase starts; 0 never (outside hell).</summary>
    public float shieldAtHealth;

    /// <summary>Launch delay of the second fist.</summary>
    public const float SecondArmDelay = 1f;

    public static readonly string[] StateNames = ["idle", "move", "melee attack", "range attack", "immune", "endImmune", "hurt", "death"];

    bool _shieldRaised;

    /// <summary>Set when the health has fallen to the shield's share: idle or walking, the boss raises it next (that request wins).</summary>
    public bool shieldPending;

    public MechaStoneEnemy() => _tagName = EnemyTagName.MECHA_STONE_BOSS;

    public override string EntryState => "idle";
    public override string DeathState => "death";
    public override string SkillState => Immune ? "shield" : isAttacked > 1 ? "rockets ready" : "punching";

    protected override void Tick(float dt)
    {
        base.Tick(dt);
        var s = enemyStats;
        if (_shieldRaised || shieldAtHealth <= 0f || s == null || s.isDeath || s.maxHp <= 0) return;
        if (s.currentHealth <= shieldAtHealth * s.maxHp)
        {
            _shieldRaised = true;
            shieldPending = true;
        }
    }

    /// <summary>The range attack's event: one fist from each launch point, the second a second later.</summary>
    public void RangeSkill()
    {
        if (armTemplate == null) return;
        Launch(pointArm1, 0f);
        Launch(pointArm2, SecondArmDelay);
        EnemyKit.PlaySound(this, "boss_rocket");
    }

    void Launch(Transform? at, float delay)
    {
        var arm = Pool.Spawn(armTemplate!, (at ?? Transform).Position);
        var a = arm.Get<MechaStoneArmSkill>();
        if (a != null) a.SetTimerEx(delay);
    }

    /// <summary>The shield clip's event: a laser at the laser point, unrotated.</summary>
    public void CastingSpecialSkill()
    {
        if (laserBeam == null) return;
        Pool.Spawn(laserBeam, (pointLaser ?? Transform).Position);
        EnemyKit.PlaySound(this, "boss_laser");
    }
}
