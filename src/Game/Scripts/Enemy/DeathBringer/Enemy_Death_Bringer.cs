using System.Numerics;
using Engine.Core;
using Game.Enemies.Boss;

namespace Game.Enemies.DeathBringer;

/// <summary>
/// The death bringer: a hooded reaper with a scythe. It swings when the player is in its circle,
/// and every <see cref="BossEnemy.durationCastSkill"/> seconds it vanishes (immune) for three
/// seconds and drops a ring of death where the player stands; in hell it drops three rings.
/// </summary>
public class Enemy_Death_Bringer : BossEnemy
{
    public Vector2 surroundingSize;
    /// <summary>Template of the ring hazard.</summary>
    public SceneObject? RingOfDeath;
    public float _teleportDistance;
    public bool combatMode;
    public bool isDelayed;
    /// <summary>Seconds left of the vanish.</summary>
    public float disappearTime;
    /// <summary>Where the rings fall, in x from the player (one ring at the player outside hell).</summary>
    public List<float> ringOffsets = [0f];

    /// <summary>Seconds of each vanish.</summary>
    public const float VanishSeconds = 3f;
    /// <summary>The ring hangs this far below the top of the boss's collider.</summary>
    public const float RingDrop = 2f;

    public static readonly string[] StateNames = ["Idle", "Move", "Attack", "Disappear", "Appear", "Hurt", "Death"];

    public Enemy_Death_Bringer()
    {
        _tagName = EnemyTagName.DEATH_BRINGER_BOSS;
        idleTime = 1.2f;
        playerClosestDis = 3f;
    }

    public override string EntryState => "Idle";
    public override string DeathState => "Death";
    public override string SkillState => Immune ? "vanished" : base.SkillState;

    protected override void OnCreate()
    {
        base.OnCreate();
        SetupDefaultFacingDir(-1);
    }

    /// <summary>Drops the ring (or, in hell, the rings) at the player's x, 2 units below the top of the collider.</summary>
    public void CastSkillRingOfDeath()
    {
        if (RingOfDeath == null || _player == null) return;
        float y = Transform.Position.Y + (cd != null ? cd.Offset.Y + cd.Size.Y / 2f : 0f) - RingDrop;
        for (int i = 0; i < ringOffsets.Count; i++)
            Pool.Spawn(RingOfDeath, new Vector2(_player.Position.X + ringOffsets[i], y));
        EnemyKit.PlaySound(this, "boss_ring");
    }
}
