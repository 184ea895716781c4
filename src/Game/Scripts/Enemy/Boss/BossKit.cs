using System.Numerics;
using Engine.Cameras;
using Engine.Core;
using Engine.Physics;
using Game.CombatStats;
using Game.Effects;
using Game.Players;

namespace Game.Enemies.Boss;

/// <summary>The boss fights' shared steps: a hit in a circle, a hit on touch, and the heavy-hit shake.</summary>
public static class BossKit
{
    static readonly List<Collider> Hits = new();

    /// <summary>Shake of a boss's heavy hit landing, metres.</summary>
    public const float HeavyShake = 0.22f;
    public const float HeavyShakeSeconds = 0.3f;

    /// <summary>Every collider in the circle (any layer) carrying the player's stats takes the boss's hit; true if any did.</summary>
    public static bool HitCircle(Enemy boss, Vector2 at, float radius, int extraDamage = 0)
    {
        Hits.Clear();
        Physics.OverlapCircleAll(at, radius, Layers.All, Hits);
        bool any = false;
        for (int i = 0; i < Hits.Count; i++)
        {
            var ps = EnemyKit.PlayerStatsOf(Hits[i]);
            if (ps == null) continue;
            // One body may show several colliders; it takes the hit once.
            bool seen = false;
            for (int j = 0; j < i; j++) seen |= EnemyKit.PlayerStatsOf(Hits[j]) == ps;
            if (seen) continue;
            boss.enemyStats?.DoDamage(ps, extraDamage);
            any = true;
        }
        Hits.Clear();
        return any;
    }

    /// <summary>The player's stats when <paramref name="other"/> is tagged "Player" (on itself or its body), else null.</summary>
    public static PlayerStats? TouchedPlayer(Collider other)
    {
        var actor = other.AttachedBody?.Owner ?? other.Owner;
        if (!other.CompareTag("Player") && !actor.CompareTag("Player")) return null;
        return actor.Get<PlayerStats>() ?? other.Owner.Get<PlayerStats>();
    }

    /// <summary>The contact rule of the boss skills: the boss's hit on a touched player; true if it was the player.</summary>
    public static bool HitOnTouch(Enemy? boss, Collider other, int extraDamage = 0)
    {
        var ps = TouchedPlayer(other);
        if (ps == null) return false;
        boss?.enemyStats?.DoDamage(ps, extraDamage);
        return true;
    }

    /// <summary>A heavy boss hit lands: the camera shakes and the game stops for a moment.</summary>
    public static void HeavyHitShake(Component at)
    {
        var world = at.Owner.World;
        if (world == null) return;
        Shake(world);
        var stop = HitFeel.Current.hitStop;
        HitStop.Start(world, stop.seconds, stop.timeScale);
    }

    /// <summary>The camera shakes (a meteor landing, a slam on the ground).</summary>
    public static void Shake(World world) =>
        Camera.Broadcast(world, new Vector2(HeavyShake, HeavyShake * 0.5f), ImpulseShape.Explosion, HeavyShakeSeconds, ~0);

    /// <summary>Unit vector from <paramref name="from"/> to <paramref name="to"/>; zero when closer than 0.00001.</summary>
    public static Vector2 Aim(Vector2 from, Vector2 to)
    {
        var d = to - from;
        float len = d.Length();
        return len < 0.00001f ? Vector2.Zero : d / len;
    }

    /// <summary>The angle of a direction, degrees about the depth axis.</summary>
    public static float Degrees(Vector2 d) => MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;

    /// <summary>Turns <paramref name="current"/> toward <paramref name="target"/> degrees by the share <paramref name="t"/> (a full snap at 1 or more), the short way round.</summary>
    public static float TurnToward(float current, float target, float t)
    {
        if (t >= 1f) return target;
        float delta = ((target - current) % 360f + 540f) % 360f - 180f;
        return current + delta * t;
    }

    /// <summary>The ground's top under a point (down to <paramref name="depth"/>), or the point's own y.</summary>
    public static float GroundBelow(Vector2 at, int groundMask, float depth = 30f)
    {
        var hit = Physics.Raycast(at, -Vector2.UnitY, depth, groundMask);
        return hit.Hit ? hit.Point.Y : at.Y;
    }
}
