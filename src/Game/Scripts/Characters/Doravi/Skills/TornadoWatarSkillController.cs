using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Maths;
using Engine.Physics;
using Engine.Timing;
using Game.Art.Effects;
using Game.CombatStats;
using Game.Effects.Status;
using Game.Players;
using Game.Skills;

namespace Game.Characters.Doravis.Skills;

/// <summary>
/// The water tornado: travels along the facing for <see cref="duration"/> seconds, then hides until
/// the next cast. While an enemy stays inside it takes round((0.5 + 0.1 × L) × damage) and the
/// tornado waits 0.3 s before its next tick: one gate for all targets, so two enemies inside share
/// the ticks. Hiding stops a running wait, so the next cast strikes at once.
/// </summary>
public sealed class TornadoWatarSkillController : Component, ITriggerHandler, Game.Reporting.IReportedProjectile
{
    public string ProjectileKind => "TornadoWater";

    public float duration;
    public float speed;
    public float timer;
    public Player? player;
    /// <summary>Never set, so 0: the boss tick's extra.</summary>
    public int extraDamage;
    public int dir = 1;
    public SkillManager? skillManager;
    public float damage;
    public bool isDamaging;
    public float tickSeconds = 0.3f;
    public float showDelay = 0.01f;
    public SkillBurst? burst;

    protected override void OnStart()
    {
        skillManager ??= SkillManager.instance;
        timer = duration;
    }

    protected override void OnEnabled()
    {
        if (player != null) dir = player.facingDir;
        StartRoutine(TakeFacing());
    }

    protected override void OnDisabled()
    {
        isDamaging = false;
        timer = duration;
    }

    IEnumerator TakeFacing()
    {
        yield return Wait.Seconds(showDelay);
        SetDir();
    }

    public void SetDir()
    {
        if (player != null) dir = player.facingDir;
    }

    protected override void OnUpdate()
    {
        timer -= Clock.DeltaTime;
        Transform.Position += new Vector2(speed * Clock.DeltaTime * dir, 0f);
        if (timer < 0f) Owner.SetActive(false);
    }

    public void OnTriggerStay(Collider other)
    {
        if (isDamaging || !Owner.ActiveSelf) return;
        var target = SkillTargets.LivingEnemy(other);
        if (target != null) StartRoutine(Damage(target, other.Transform.Position));
        // Elemental bosses take their ticks (plus extraDamage) through their combat hub once they exist.
    }

    public void OnTriggerBegin(Collider other) => OnTriggerStay(other);

    /// <summary>One tick on <paramref name="target"/>, then the wait before the next.</summary>
    public IEnumerator Damage(CharacterStat target, Vector2 at)
    {
        isDamaging = true;
        int level = skillManager?.tornadoWater?.Level ?? 0;
        damage = (0.1f * level + 0.5f) * (player?._stat?.damage?.GetValue() ?? 0);
        SkillTargets.Hit(target, GameMath.RoundToInt(damage), Element.None);
        burst?.Play(at, EntityFX.SetColorByElement(Element.Water));
        yield return Wait.Seconds(tickSeconds);
        isDamaging = false;
    }
}
