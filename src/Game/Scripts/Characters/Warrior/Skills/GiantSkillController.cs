using Engine.Animation;
using Engine.Core;
using Engine.Maths;
using Engine.Physics;
using Game.Art;
using Game.Art.Effects;
using Game.Effects.Status;
using Game.Players;
using Game.Skills;

namespace Game.Characters.Warriors.Skills;

/// <summary>
/// The giant Warrior: strikes once at its clip's hit frame (every enemy in its circle gets the
/// player's hit plus half the damage per level), then fades out by the frame time and is destroyed;
/// the player shows again while it fades.
///
/// attacking → (end-of-attack event) fading → destroyed at alpha 0.
/// </summary>
public sealed class GiantSkillController : Component, Game.Reporting.IReportedProjectile
{
    public string ProjectileKind => "Giant";

    public Player? player;
    public Animator? ani;
    public RigRenderer? sr;
    public Transform? attackCheck;
    public float attackCheckRadius;
    /// <summary>Starts at the authored value; below 0 the giant fades.</summary>
    public float durationDestroy;
    public int totalDamage;
    public SkillBurst? burst;

    GiantSkill? _skill;
    float _alpha = 1f;
    readonly List<Collider> _hits = new();

    protected override void OnCreate()
    {
        ani = Get<Animator>();
        sr = Get<RigRenderer>();
    }

    /// <summary>Takes the player and the skill; <paramref name="feetDrop"/> puts the giant's feet on the player's ground.</summary>
    public void Setup(Player p, GiantSkill skill, float feetDrop)
    {
        player = p;
        _skill = skill;
        ani ??= Get<Animator>();
        sr ??= Get<RigRenderer>();
        if (ani != null && ani.HasParameter("AttackNumber")) ani.SetInteger("AttackNumber", 3);
        if (sr != null) sr.Offset = new System.Numerics.Vector2(0f, -feetDrop / Transform.LossyScale.Y);
    }

    /// <summary>The hit frame.</summary>
    public void AttackTrigger()
    {
        if (player == null || attackCheck == null) return;
        int level = _skill?.Level ?? 0;
        totalDamage = GameMath.RoundToInt((player._stat?.damage?.GetValue() ?? 0) * 0.5f * level);
        _hits.Clear();
        float radius = attackCheckRadius * Transform.LossyScale.Y;
        Physics.OverlapCircleAll(attackCheck.Position, radius, Layers.All, _hits);
        for (int i = 0; i < _hits.Count; i++)
        {
            if (SkillTargets.EnemyOf(_hits[i]) == null) continue;
            var target = SkillTargets.LivingEnemy(_hits[i]);
            if (target != null) SkillTargets.PlayerHit(player, target, totalDamage);
            // Elemental bosses take totalDamage through their combat hub once they exist.
        }
        burst?.Play(attackCheck.Position, EntityFX.SetColorByElement(SkillTargets.ElementOf(player)));
        SkillTargets.Shake(SkillTuning.Current.giant);
    }

    /// <summary>The end of the strike.</summary>
    public void AnimationTrigger() => durationDestroy = -1f;

    protected override void OnUpdate()
    {
        if (ani != null && durationDestroy >= 0f && ani.NormalizedTime > 1f) durationDestroy = -1f;
        if (durationDestroy >= 0f) return;
        _alpha -= Clock.DeltaTime / MathF.Max(0.01f, SkillTuning.Current.giant.durationDestroy);
        if (sr != null) sr.BlinkAlpha = MathF.Max(0f, _alpha);
        if (player != null) EntityFX.Of(player.Owner)?.MakeTransparent(false);
        if (_alpha <= 0f) World.Destroy(Owner);
    }

    // However the giant goes (a scene change mid-strike), the Warrior shows again.
    protected override void OnDestroyed()
    {
        if (player != null && !player.IsDestroyed) EntityFX.Of(player.Owner)?.MakeTransparent(false);
    }
}
