using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Game.Art.Effects;
using Game.Boot;
using Game.CombatStats;
using Game.Players;

namespace Game.Effects.Status;

/// <summary>
/// The templates of the hit and status visuals, and the starting of a status visual on an actor:
/// a visual is made only when the template carries the matching component and the actor does not
/// carry one already; it is made unrotated at its point and becomes a child of the actor.
/// </summary>
public static class StatusVisuals
{
    /// <summary>Seconds a shock mark stays on an actor (no second shock meanwhile).</summary>
    public const float ShockSeconds = 3f;

    // ----- templates -----

    public static SceneObject BurnTemplate() => Template<IgniteFX>("BurnFX");
    public static SceneObject FreezeTemplate() => Template<FreezeFX>("FreezeFX");
    public static SceneObject StunTemplate() => Template<StunFx>("StunFX");
    public static SceneObject ShockTemplate() => Template<ShockFX>("ShockFX");
    /// <summary>The strike from above that the shock shows over the struck actor.</summary>
    public static SceneObject ShockStrikeTemplate() => Template<ShockStrikeFX>("ShockDamageFX");
    public static SceneObject HitSparkTemplate() => Template<EnemyHitFX>("HitFX");
    public static SceneObject SlashTemplate() => Template<SlashHitFX>("SlashFX");
    public static SceneObject HealTemplate() => Template<HealFX>("HealFX");

    public static SceneObject LevelUpTemplate()
    {
        var obj = Template<LevelUpFX>("LevelUpFX");
        obj.Add<LevelUpBurst>();
        return obj;
    }

    static SceneObject Template<T>(string name) where T : Component, new()
    {
        var obj = new SceneObject(name) { Layer = GameLayers.Effect };
        obj.Add<T>();
        return obj;
    }

    /// <summary>Gives an actor's animated child its effects with the game's spark, stun and level-up templates.</summary>
    public static EntityFX AddEntityFX(SceneObject animated)
    {
        var fx = animated.Get<EntityFX>() ?? animated.Add<EntityFX>();
        fx.HitFx ??= HitSparkTemplate();
        fx.SlashFx ??= SlashTemplate();
        fx.StunFx ??= StunTemplate();
        fx.LevelUpFx ??= LevelUpTemplate();
        return fx;
    }

    /// <summary>Gives the player's stats the visuals its hits put on enemies (where none is set).</summary>
    public static void GiveTemplates(PlayerStats stats)
    {
        stats.burnFX ??= BurnTemplate();
        stats.freezeFX ??= FreezeTemplate();
        stats.stunFX ??= StunTemplate();
        stats.shockFX ??= ShockTemplate();
        stats.shockDamageFX ??= ShockStrikeTemplate();
    }

    // ----- starting a status visual on an actor -----

    /// <summary>The burn at the body's centre for <paramref name="duration"/> s; each tick runs <paramref name="tick"/>.</summary>
    public static IgniteFX? StartBurn(CharacterStat target, SceneObject? template, float duration, int damage, Action tick)
    {
        var burn = Make<IgniteFX>(target, template, BodyCentre(target));
        if (burn == null) return null;
        burn._character = target;
        burn.duration = duration;
        burn.damage = damage;
        burn.DoDamage.Add(tick);
        burn.isIgnite = true;
        return burn;
    }

    /// <summary>The stun over the top centre of the body: the actor is knocked back and held for <paramref name="duration"/> s.</summary>
    public static StunFx? StartStun(CharacterStat target, SceneObject? template, float duration)
    {
        var (centre, half) = Body(target);
        var stun = Make<StunFx>(target, template, new Vector2(centre.X, centre.Y + half.Y));
        stun?.SetUp(duration);
        return stun;
    }

    /// <summary>The freeze at the body's centre: the actor is frozen for <paramref name="duration"/> s.</summary>
    public static FreezeFX? StartFreeze(CharacterStat target, SceneObject? template, float duration)
    {
        var freeze = Make<FreezeFX>(target, template, BodyCentre(target));
        if (freeze == null) return null;
        freeze.Setup();
        freeze.isFreeze = true;
        freeze.duration = duration;
        return freeze;
    }

    /// <summary>The shock mark at the body's centre for <paramref name="duration"/> s (its damage is dealt by the caller).</summary>
    public static ShockFX? StartShock(CharacterStat target, SceneObject? template, float duration = ShockSeconds)
    {
        var shock = Make<ShockFX>(target, template, BodyCentre(target));
        if (shock == null) return null;
        shock._character = target;
        shock.duration = duration;
        shock.isShock = true;
        return shock;
    }

    /// <summary>True while the actor carries a shock mark.</summary>
    public static bool HasShock(CharacterStat target) => target.Owner.GetInChildren<ShockFX>(true) != null;

    static T? Make<T>(CharacterStat target, SceneObject? template, Vector2 at) where T : Component
    {
        if (template == null || template.GetInChildren<T>(true) == null) return null;
        if (target.World == null || target.Owner.GetInChildren<T>(true) != null) return null;
        var obj = target.World.Instantiate(template, at, target.Owner);
        obj.Transform.LocalRotation = 0f;
        return obj.GetInChildren<T>(true);
    }

    static Vector2 BodyCentre(CharacterStat target) => Body(target).Centre;

    static (Vector2 Centre, Vector2 Half) Body(CharacterStat target)
    {
        var cd = target.cd ?? target.Get<CapsuleCollider>();
        if (cd == null) return (target.Transform.Position, Vector2.Zero);
        return (cd.Transform.TransformPoint(cd.Offset), cd.Size * 0.5f);
    }
}
