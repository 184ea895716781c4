/*
 * Lists the objects in use from the bosses' pools, going through each boss found in the world and
 * then through its pool, as a section RunReport calls.
 */
using System.Text.Json;
using Engine.Core;
using Game.Enemies.Boss;

namespace Game.Reporting;

/// <summary>The report's "projectiles" member: every live boss projectile and hazard, with its kind and place.</summary>
public static class ProjectileReport
{
    public static void Register() => RunReport.AddSection(Write);

    static void Write(Utf8JsonWriter w, World world)
    {
        w.WriteStartArray("projectiles");
        // Inactive bosses are included, so live objects in their pools are listed too.
        foreach (var boss in world.FindAll<BossEnemy>(includeInactive: true))
        {
            if (boss.IsDestroyed) continue;
            foreach (var o in boss.Pool.All())
            {
                // The pool also holds objects waiting for reuse; IsLive keeps those out.
                if (!Game.Enemies.Boss.Skill.PooledProjectile.IsLive(o)) continue;
                var p = o.Transform.Position;
                w.WriteStartObject();
                w.WriteString("kind", o.Name);
                w.WriteNumber("x", Math.Round(p.X, 4));
                w.WriteNumber("y", Math.Round(p.Y, 4));
                w.WriteEndObject();
            }
        }
        w.WriteEndArray();
    }
}
