using Engine.Core;
using Game.Enemies.Boss;
using Game.Enemies.UndeadExe.Skill;

namespace Game.Enemies.UndeadExe;

/// <summary>
/// The undead executioner: a towering hooded skeleton with a headsman's axe. It walks at the player,
/// chops inside its circle, and every <see cref="BossEnemy.durationCastSkill"/> seconds with the
/// player in reach raises homing skulls from its summon points (six casts in ten) or, in hell,
/// shows its bullet spawners for seven seconds (four in ten).
/// </summary>
public class Enemy_UndeadExe : BossEnemy
{
    /// <summary>Where the homing summons rise.</summary>
    public List<Transform> spamSummon = new();
    public System.Numerics.Vector2 surroundingSize;
    /// <summary>Closer than this the executioner waits instead of walking in.</summary>
    public float distanceSafePlayer = 3f;
    /// <summary>Template of a homing summon.</summary>
    public SceneObject? summon;
    public float _teleportDistance;
    /// <summary>The bullet spawners shown for seven seconds per cast; none outside hell.</summary>
    public SceneObject? spamSummonHell;

    /// <summary>Seconds the bullet spawners stay shown.</summary>
    public const float SummonHellSeconds = 7f;
    /// <summary>Launch delay between one summon and the next.</summary>
    public const float SummonStagger = 0.5f;

    public static readonly string[] StateNames = ["Idle", "Move", "Attack", "Skill1", "SkillEnd", "Hurt", "Death"];

    public Enemy_UndeadExe() => _tagName = EnemyTagName.UNDEAD_EXE_BOSS;

    public override string EntryState => "Idle";
    public override string DeathState => "Death";
    public override string SkillState => spamSummonHell != null && spamSummonHell.ActiveSelf ? "bullets" : base.SkillState;

    protected override void OnCreate()
    {
        base.OnCreate();
        SetupDefaultFacingDir(-1);
    }

    protected override void Tick(float dt)
    {
        // The enemy step already lowered the attack count-down once: it runs at twice the real time.
        attackTimer -= dt;
        CastSkillTimer -= dt;
        playerClosestDis = distanceSafePlayer;
        isClosestPlayer = DistanceToPlayer < distanceSafePlayer;
    }

    /// <summary>The skill clip's cast: a draw of −5..4; above 0 the bullet spawners, otherwise the homing summons.</summary>
    public void CastSkill()
    {
        int r = Random.Range(-5, 5);
        if (r > 0)
        {
            if (spamSummonHell == null) return;
            spamSummonHell.SetActive(true);
            CancelInvoke(nameof(DestroySummonHell));
            Invoke(nameof(DestroySummonHell), SummonHellSeconds);
            EnemyKit.PlaySound(this, "boss_bullets");
            return;
        }
        if (summon == null) return;
        for (int i = 0; i < spamSummon.Count; i++)
        {
            var copy = Pool.Spawn(summon, spamSummon[i].Position);
            var s = copy.Get<Summon>();
            if (s != null) s.SetTimerEx(i * SummonStagger);
        }
        EnemyKit.PlaySound(this, "boss_summon");
    }

    public void DestroySummonHell() => spamSummonHell?.SetActive(false);
}
