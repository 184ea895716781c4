using Game.Effects.Status;
using Game.Enemies.Boss;
using Game.Players;

namespace Game.Enemies.SlimeBoss;

/// <summary>
/// The slime boss: a crowned giant slime. It waits unseen until its stand-by count-down runs out,
/// rises, then bounces at the player: three normal slams, then a heavy stun slam, and a dash when the
/// player is right against it. In hell its stun slam also slows the player.
/// </summary>
public class Slime_Boss_Enemy : BossEnemy
{
    public float standByTime;
    public float stunAttackDistance;
    public float stunAttackCooldown;
    public float stunAttackTimer;
    /// <summary>Normal slams since the last stun slam.</summary>
    public float countNormalAttack;
    /// <summary>Seconds the hell stun slam slows the player; 0 outside hell.</summary>
    public float stunSlowSeconds;

    public static readonly string[] StateNames = ["standby", "apprearance", "idle", "move", "dash", "attack1", "attack2", "hurt", "death"];

    public Slime_Boss_Enemy() => _tagName = EnemyTagName.SLIME_BOSS;

    public override string EntryState => "standby";
    public override string DeathState => "death";
    public override string SkillState => countNormalAttack >= 3 ? "stun ready" : "slams " + countNormalAttack;

    protected override bool FightBegun() => anim != null && !anim.GetCurrentStateInfo().IsName(EntryState);

    protected override void Tick(float dt)
    {
        // The slime boss never counts the player as close.
        stunAttackTimer -= dt;
    }

    /// <summary>The slams' hit frame: the normal one hurts; in hell the stun slam also slows.</summary>
    public override void AttackTrigger()
    {
        bool stun = anim != null && anim.GetCurrentStateInfo().IsName("attack2");
        if (stun && stunSlowSeconds > 0f) SlowPlayersInCircle();
        base.AttackTrigger();
    }

    void SlowPlayersInCircle()
    {
        int n = EnemyKit.OverlapCircle(AttackPoint, attackCheckRadius, Engine.Core.Layers.All, out var hits);
        for (int i = 0; i < n; i++)
        {
            var ps = EnemyKit.PlayerStatsOf(hits[i]);
            if (ps == null || ps.immune) continue;
            var fx = EntityFX.Of(ps.Owner);
            if (fx != null && !fx.IsSlowed) fx.BeSlowed(stunSlowSeconds);
        }
    }

    /// <summary>The death state first, then the base death.</summary>
    public override void Die()
    {
        anim?.Play(DeathState);
        base.Die();
    }
}
