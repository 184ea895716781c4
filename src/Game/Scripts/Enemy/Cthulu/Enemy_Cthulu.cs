using System.Numerics;
using Engine.Core;
using Game.Art;
using Game.Enemies.Boss;
using Game.Enemies.Cthulu.Skill;

namespace Game.Enemies.Cthulu;

/// <summary>
/// The cthulu: a winged, tentacled giant. It strikes in its circle, and after an attack with its
/// skill clock run out it takes to the air (immune) for four seconds; its flight casts a meteor
/// shower (six in ten) or, while no flying eye of its is left, summons flying eyes (four in ten; in
/// hell only — outside hell that draw casts nothing).
/// </summary>
public class Enemy_Cthulu : BossEnemy
{
    public Vector2 surroundingSize;
    /// <summary>The aura shown while it flies.</summary>
    public SceneObject? effectCastSkill;
    /// <summary>The flying-eye summon (hell only) and the meteor shower.</summary>
    public SceneObject? skill_1;
    public SceneObject? skill_2;
    /// <summary>True while one of its skills runs.</summary>
    public bool isCastSkill;
    /// <summary>Flying eyes of its still active.</summary>
    public int amountFlyingEye;
    public Transform? player;

    public static readonly string[] StateNames = ["Idle", "Move", "Attack", "Fly", "Hurt", "Death"];

    public Enemy_Cthulu()
    {
        _tagName = EnemyTagName.CTHULU_BOSS;
        idleTime = 1.2f;
    }

    public override string EntryState => "Idle";
    public override string DeathState => "Death";
    public override string SkillState =>
        skill_2 != null && skill_2.ActiveSelf ? "meteors" : skill_1 != null && skill_1.ActiveSelf ? "eyes" : Immune ? "flying" : base.SkillState;

    protected override void OnCreate()
    {
        base.OnCreate();
        SetupDefaultFacingDir(-1);
    }

    protected override void OnStart()
    {
        base.OnStart();
        player = _player;
    }

    protected override void Tick(float dt)
    {
        // Counted from the eyes its summon made: walking the whole scene each frame would cost more than the fight.
        amountFlyingEye = skill_1?.Get<Cthulu_Skill1>()?.ActiveEyes ?? 0;
        base.Tick(dt);
    }

    /// <summary>The flight clip's cast: nothing while a skill runs; else a draw of −5..4 picks the meteors (≤ 0) or the eyes (&gt; 0, only with none left).</summary>
    public void CastSkill()
    {
        if (isCastSkill) return;
        int r = Random.Range(-5, 5);
        if (r <= 0)
        {
            if (skill_2 == null) return;
            skill_2.SetActive(true);
            isCastSkill = true;
            EnemyKit.PlaySound(this, "boss_meteor");
        }
        else if (amountFlyingEye == 0 && skill_1 != null)
        {
            skill_1.SetActive(true);
            isCastSkill = true;
            EnemyKit.PlaySound(this, "boss_eyes");
        }
    }

    /// <summary>Shown and hidden by the clips' events.</summary>
    public void SetVisible(bool visible)
    {
        var rig = GetInChildren<RigRenderer>();
        if (rig != null) rig.BlinkAlpha = visible ? 1f : 0f;
    }
}
