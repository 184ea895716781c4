using System.Numerics;
using Engine.Cameras;
using Engine.Core;
using Engine.Physics;
using Game.Boot;
using Game.CombatStats;
using Game.Enemies;
using Game.Players;

namespace Game.Skills;

/// <summary>
/// What the skills' objects share when they strike: finding the living enemy behind a collider,
/// the player's hit with an extra amount, a plain hit with an element, and a camera impulse.
/// Elemental bosses take skill damage through their combat hub, which joins here when they exist.
/// </summary>
public static class SkillTargets
{
    /// <summary>The actor object a collider belongs to (the body's owner when it has one).</summary>
    public static SceneObject ActorOf(Collider c) => c.AttachedBody?.Owner ?? c.Owner;

    /// <summary>The enemy behind the collider, on the enemy layer, or none.</summary>
    public static Enemy? EnemyOf(Collider c)
    {
        var actor = ActorOf(c);
        return actor.Layer == GameLayers.Enemy ? actor.Get<Enemy>() : null;
    }

    /// <summary>The stats of a living enemy behind the collider, or none.</summary>
    public static CharacterStat? LivingEnemy(Collider c)
    {
        var actor = ActorOf(c);
        if (actor.Layer != GameLayers.Enemy) return null;
        var stats = actor.Get<CharacterStat>();
        return stats == null || stats.isDeath ? null : stats;
    }

    /// <summary>The player's whole hit (crit, element, statuses) plus <paramref name="extra"/> on the target.</summary>
    public static void PlayerHit(Player? player, CharacterStat target, int extra)
    {
        var own = player?._stat;
        if (own == null || own == target) return;
        own.DoDamage(target, extra);
    }

    /// <summary>A fixed amount of the given element, through the target's armour and dodge.</summary>
    public static void Hit(CharacterStat target, int amount, Element element) => target.TakeDamage(amount, element);

    /// <summary>The current player's attack element (None without a player).</summary>
    public static Element ElementOf(Player? player) => player?.attackElement ?? Element.None;

    public static void Shake(ShakeTuning t)
    {
        if (t.shake <= 0f || t.shakeDuration <= 0f) return;
        Camera.Main?.Shake(t.shake, t.shakeDuration);
    }
}
