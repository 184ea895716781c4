using System.Numerics;
using Engine.Core;
using Engine.Maths;
using Engine.Physics;
using Game.Art.Effects;
using Game.Effects.Status;
using Game.Players;
using Game.Skills;

namespace Game.Characters.Doravis.Skills;

/// <summary>
/// The kunai: flies along x until a living enemy is in its small circle; that one gets the player's
/// hit plus round(damage × 0.1 × L) and the kunai is destroyed half a second later. One that
/// reaches nothing flies on until the next throw brings it back.
/// </summary>
public sealed class ThrowKunaiController : Component, Game.Reporting.IReportedProjectile
{
    public string ProjectileKind => "Kunai";

    const float DestroyDelay = 0.5f;

    public int dir = 1;
    public Player? player;
    public int extraDamage;
    public Transform? hitbox;
    public float radius;
    public float speed;
    public int enemyLayer;
    public SkillManager? skillManager;
    public bool isHitted;
    public float damage;
    public SkillBurst? burst;

    readonly List<Collider> _hits = new();

    protected override void OnStart()
    {
        skillManager ??= SkillManager.instance;
        isHitted = false;
    }

    public void CalculateDamage(float baseDam, int level) => extraDamage = GameMath.RoundToInt(baseDam * 0.1f * level);

    protected override void OnUpdate()
    {
        var at = hitbox?.Position ?? Transform.Position;
        _hits.Clear();
        Physics.OverlapCircleAll(at, radius, enemyLayer, _hits);
        CharacterStatHit? hit = null;
        for (int i = 0; i < _hits.Count && hit == null; i++)
            if (SkillTargets.LivingEnemy(_hits[i]) is { } s) hit = new CharacterStatHit(s, _hits[i].Transform.Position);
        if (hit is { } h)
        {
            if (isHitted) return;
            damage = player?._stat?.damage?.GetValue() ?? 0;
            CalculateDamage(damage, skillManager?.kunaiSkill?.Level ?? 0);
            SkillTargets.PlayerHit(player, h.Stats, extraDamage);
            burst?.Play(h.At, EntityFX.SetColorByElement(SkillTargets.ElementOf(player)));
            isHitted = true;
            World.Destroy(Owner, DestroyDelay);
            return;
        }
        if (isHitted) return;
        Transform.Position += new Vector2(speed * dir * Clock.DeltaTime, 0f);
    }

    readonly record struct CharacterStatHit(Game.CombatStats.CharacterStat Stats, Vector2 At);
}
