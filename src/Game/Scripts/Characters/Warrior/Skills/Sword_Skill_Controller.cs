using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Maths;
using Engine.Physics;
using Game.Art;
using Game.Art.Effects;
using Game.Boot;
using Game.Effects.Status;
using Game.Players;
using Game.Skills;

namespace Game.Characters.Warriors.Skills;

/// <summary>
/// The thrown sword. It flies along the facing; an enemy it passes takes
/// ceil((0.1 × L + 0.65) × damage) of the player's element, on the way out and again on the way
/// back. Terrain stops it (it sticks, spun into the wall); after timeComeBack seconds or at
/// _maxDistance it turns back and flies straight at the player, who catches it.
///
/// flying out → (terrain) stuck → (distance or time) returning → caught and destroyed.
/// </summary>
public sealed class Sword_Skill_Controller : Component, ITriggerHandler, Game.Reporting.IReportedProjectile
{
    public string ProjectileKind => "Sword";

    public Animator? ani;
    public CircleCollider? cd;
    public PhysicsBody? rb;
    public Player? player;
    public float _speed;
    public Transform? attackCheck;
    public float _maxDistance;
    public float attackCheckRadius = 0.9f;
    public bool canComeBack;
    /// <summary>+1 or −1: the player's facing at the throw.</summary>
    public float swordDir = 1f;
    /// <summary>Stuck in terrain.</summary>
    public bool collision;
    public float timeComeBack = 3f;
    public float swordSkillTimer;
    public SkillBurst? burst;

    Sword_Skill? _skill;
    float _catchDistance;
    readonly List<Collider> _hits = new();

    public void SetupSword(Player p, Sword_Skill skill, Vector2 velocity)
    {
        var t = SkillTuning.Current.sword;
        ani ??= Get<Animator>();
        cd ??= Get<CircleCollider>();
        rb ??= Get<PhysicsBody>();
        player = p;
        _skill = skill;
        _speed = t.speed;
        _maxDistance = t.maxDistance;
        timeComeBack = t.timeComeBack;
        _catchDistance = t.catchDistance;
        swordSkillTimer = timeComeBack;
        swordDir = p.facingDir;
        if (rb != null)
        {
            rb.Velocity = velocity;
            rb.GravityScale = 0f;
        }
        Transform.Position = p.Transform.Position;
        p.CanSkill = true;
    }

    protected override void OnUpdate()
    {
        var p = player;
        if (p == null) return;
        float dt = Clock.DeltaTime;
        swordSkillTimer -= dt;
        var pos = Transform.Position;
        var home = p.Transform.Position;
        if (canComeBack)
        {
            ani?.Play("spin");
            Transform.Position = MoveTowards(pos, home, _speed * dt);
        }
        else if (!collision)
        {
            Transform.Position = pos + new Vector2(swordDir * _speed * dt, 0f);
        }
        if (rb != null) rb.Velocity = Vector2.Zero;

        float distance = Vector2.Distance(Transform.Position, home);
        if (canComeBack && distance <= _catchDistance)
        {
            canComeBack = false;
            p.PlaySkillState("catchSword");
            p.anim?.Owner.Get<RigRenderer>()?.SetPartHidden("weapon", false);
            World.Destroy(Owner);
            return;
        }
        if (!canComeBack && (distance >= _maxDistance || swordSkillTimer < 0f))
        {
            collision = false;
            canComeBack = true;
            if (cd != null) cd.Enabled = true;
        }
    }

    static Vector2 MoveTowards(Vector2 from, Vector2 to, float step)
    {
        var d = to - from;
        float len = d.Length();
        return len <= step || len == 0f ? to : from + d / len * step;
    }

    public void OnTriggerBegin(Collider other)
    {
        if (player == null) return;
        var actor = SkillTargets.ActorOf(other);
        var target = SkillTargets.LivingEnemy(other);
        if (target != null)
        {
            int level = _skill?.Level ?? 0;
            int hit = (int)MathF.Ceiling((0.1f * level + 0.65f) * (player._stat?.damage?.GetValue() ?? 0));
            Engine.Diagnostics.Log.Info("Enemy founded");
            SkillTargets.Hit(target, hit, SkillTargets.ElementOf(player));
            burst?.Play(other.Transform.Position, EntityFX.SetColorByElement(SkillTargets.ElementOf(player)));
            return;
        }
        // Elemental bosses take the hit through their combat hub once they exist.
        // Only terrain holds the sword: trigger zones and other fighters are flown through.
        if (canComeBack || actor.Layer != GameLayers.Ground || other.IsTrigger) return;
        collision = true;
        Transform.LocalRotation = -45f;
        Transform.Turned = swordDir > 0f;
        if (rb != null) rb.Constraints = BodyConstraints.FreezeAll;
        if (cd != null) cd.Enabled = false;
        ani?.Play("Idle");
        burst?.Play(Transform.Position, new Rgba(230, 230, 240));
    }

    /// <summary>The spin's flinch frame: every enemy in the sword's circle plays its hit reaction, without damage.</summary>
    public void AttackTrigger()
    {
        var at = attackCheck?.Position ?? Transform.Position;
        _hits.Clear();
        Physics.OverlapCircleAll(at, attackCheckRadius, Layers.All, _hits);
        for (int i = 0; i < _hits.Count; i++)
            if (SkillTargets.EnemyOf(_hits[i]) is { } e && e.stats is { isDeath: false }) e.Damage();
    }
}
