using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Maths;
using Engine.Physics;
using Engine.Timing;
using Game.Art;
using Game.CombatStats;
using Game.Managers;

namespace Game.Effects.Status;

/// <summary>
/// The per-actor effects, on the actor's animated child beside its rig renderer: hit and slash
/// sparks, the level-up burst, the stun mark, knock-back and hurt push, slow, hurt flash, the blink
/// of the immune window, transparency, and the figure's tint while a status lasts.
///
/// Lifecycle: start → renderer, actor and the flash colour found, the status marks child made;
/// every frame → the blink starts while the actor is immune, then the figure gets its opacity and
/// the tint of its strongest status.
/// </summary>
public partial class EntityFX : Engine.Core.Component, IEntityEffects
{
    /// <summary>Seconds of each half of the immune blink (hidden, then shown).</summary>
    public const float BlinkHalfSeconds = 0.15f;
    public const float FlashSeconds = 0.2f;
    /// <summary>Share of the walking speed left while slowed.</summary>
    public const float SlowFactor = 0.25f;
    public const float LevelUpSeconds = 0.5f;

    /// <summary>The figure's renderer on the same object, found at start.</summary>
    public RigRenderer? sr;
    public SceneObject? HitFx;
    public SceneObject? SlashFx;
    public SceneObject? StunFx;
    public SceneObject? LevelUpFx;
    /// <summary>The actor in the parents, found at start.</summary>
    public Entity? entity;
    /// <summary>Horizontal and vertical knock-back speed factors.</summary>
    public Vector2 knockBackPos = new(1f, 2f);
    /// <summary>+1 or −1, set by the attacker before <see cref="Knockback"/>.</summary>
    public int knockBackDir;
    public bool IsSlowed;
    /// <summary>Game time until which a new slow is refused (the grace after one wears off).</summary>
    public double slowGraceUntil;
    /// <summary>The colour the fills flash toward at rest (taken from the renderer at start).</summary>
    public Rgba originMat = Rgba.White;
    /// <summary>The colour of the hurt flash.</summary>
    public Rgba hitMat = Rgba.White;
    /// <summary>Strength of the hurt push.</summary>
    public float thrust = 20f;
    /// <summary>The figure's opacity, applied every frame.</summary>
    public float alphaSprite = 1f;
    public bool isFlashing;

    protected override void OnStart()
    {
        sr ??= Get<RigRenderer>();
        entity ??= GetInParent<Entity>();
        if (sr != null) originMat = sr.FlashColor;
        hitMat = FxTuning.Current.tints.hurtFlash;
        EnsureMarks();
    }

    protected override void OnUpdate()
    {
        // Outside the immune window a blink would end at once, so it is only started inside it.
        if (!isFlashing && entity != null && entity.isRevive) StartRoutine(Blink());
        if (sr == null) return;
        sr.BlinkAlpha = alphaSprite;
        sr.Tint = StatusTint();
    }

    IEnumerator Blink()
    {
        while (entity != null && entity.isRevive)
        {
            isFlashing = true;
            alphaSprite = 0f;
            yield return Wait.Seconds(BlinkHalfSeconds);
            alphaSprite = 1f;
            yield return Wait.Seconds(BlinkHalfSeconds);
        }
        isFlashing = false;
    }

    /// <summary>The element colour of a slash spark; None and any other value are white.</summary>
    public static Rgba SetColorByElement(Element element) => FxTuning.Current.ElementColor(element);

    /// <summary>The hit spark at the centre of the actor's body, for <paramref name="duration"/> seconds.</summary>
    public void HitEffect(float duration) => SpawnAtBody(HitFx, duration);

    /// <summary>The slash spark at the centre of the body, tinted with the element's colour.</summary>
    public void SlashEffect(float duration, Element element)
    {
        var spark = SpawnAtBody(SlashFx, duration);
        var slash = spark?.GetInChildren<SlashHitFX>(true);
        if (slash != null) slash.color = SetColorByElement(element);
    }

    /// <summary>The level-up burst at the actor's feet, turned as the actor; gone after half a second.</summary>
    public void LevelUpEff()
    {
        if (LevelUpFx == null) return;
        var actor = ActorTransform;
        var burst = World.Instantiate(LevelUpFx, actor.Position, Owner);
        burst.Transform.LocalRotation = 0f;
        World.Destroy(burst, LevelUpSeconds);
    }

    /// <summary>The stun mark over the top centre of the actor's body, as a child of the actor.</summary>
    public void Stunned()
    {
        if (StunFx == null) return;
        var actor = ActorTransform;
        var (centre, half) = BodyBox();
        var at = new Vector2(actor.Position.X, centre.Y + half.Y);
        World.Instantiate(StunFx, at, actor.Owner);
    }

    /// <summary>Sets the body's velocity to the knock-back factors times the facing given by the attacker, scaled by gravity.</summary>
    public void Knockback()
    {
        var rb = Body;
        if (rb == null) return;
        float g = rb.GravityScale;
        rb.Velocity = new Vector2(knockBackPos.X * knockBackDir * g, knockBackPos.Y * g);
    }

    /// <summary>Pushes the body with a force of <see cref="thrust"/> against the way this object faces.</summary>
    public void Hurtback() => Body?.AddForce(-Transform.Right * thrust);

    /// <summary>Not slowed now, and the grace after the last slow has passed.</summary>
    public bool CanBeSlowed => !IsSlowed && Clock.Time >= slowGraceUntil;

    /// <summary>Walks at a quarter speed for <paramref name="duration"/> seconds, then at the actor's own speed.</summary>
    public void BeSlowed(float duration) => StartRoutine(SlowFor(duration));

    IEnumerator SlowFor(float duration)
    {
        if (entity != null) entity.moveSpeed *= SlowFactor;
        SetSlowed(true);
        yield return Wait.Seconds(duration);
        if (entity != null) entity.moveSpeed = entity.defaultSpeed;
        SetSlowed(false);
        slowGraceUntil = Clock.Time + HitFeel.Current.slowGraceSeconds;
    }

    /// <summary>The hurt flash: the figure flashes for 0.2 s.</summary>
    public void FlashHurt() => StartRoutine(Flash());

    IEnumerator Flash()
    {
        if (sr != null)
        {
            sr.FlashColor = hitMat;
            sr.Flash = 1f;
        }
        yield return Wait.Seconds(FlashSeconds);
        if (sr != null)
        {
            sr.Flash = 0f;
            sr.FlashColor = originMat;
        }
    }

    public void ResetColor()
    {
        if (sr != null) sr.Tint = Rgba.White;
    }

    /// <summary>Hides the figure (skills that make the player vanish) or shows it again.</summary>
    public void MakeTransparent(bool transparent) => alphaSprite = transparent ? 0f : 1f;

    // ----- helpers -----

    Transform ActorTransform => entity != null ? entity.Transform : Transform;

    PhysicsBody? Body => entity?.rb ?? entity?.Get<PhysicsBody>();

    /// <summary>World centre and half size of the actor's capsule (a body around the actor when it has none).</summary>
    (Vector2 Centre, Vector2 Half) BodyBox()
    {
        var cd = entity?.cd ?? entity?.Get<CapsuleCollider>();
        if (cd == null) return (ActorTransform.Position, new Vector2(0.35f, 0.75f));
        return (cd.Transform.TransformPoint(cd.Offset), cd.Size * 0.5f);
    }

    // Sparks already made from each template, reused once they have hidden themselves: a hit
    // every few frames must not build and throw away an object tree each time.
    readonly Dictionary<SceneObject, List<SceneObject>> _sparks = new(ReferenceEqualityComparer.Instance);

    SceneObject? SpawnAtBody(SceneObject? template, float duration)
    {
        if (template == null) return null;
        if (!_sparks.TryGetValue(template, out var made)) _sparks[template] = made = new List<SceneObject>();
        SceneObject? spark = null;
        for (int i = 0; i < made.Count && spark == null; i++)
            if (!made[i].IsDestroyed && !made[i].ActiveSelf) spark = made[i];
        if (spark == null)
        {
            spark = World.Instantiate(template, BodyBox().Centre, Owner);
            spark.Add<HideAfter>();
            made.Add(spark);
        }
        else
        {
            spark.Transform.Position = BodyBox().Centre;
        }
        spark.Transform.LocalRotation = 0f;
        spark.Get<HideAfter>()!.seconds = duration;
        spark.SetActive(false);
        spark.SetActive(true); // shown afresh: its visual starts again from the beginning
        return spark;
    }
}
