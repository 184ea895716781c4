/*
 * Adds an "enemies" array to the run report, with one object for each enemy found in the world.
 * Registering hands the writer to RunReport, which supplies the JSON writer and the world. Common
 * fields come first, and the dummy and bosses then append their own, so readers must expect those
 * only on these kinds.
 */
using System.Text.Json;
using Engine.Core;
using Game.Enemies;
using Game.Enemies.Boss;
using Game.Enemies.Dummy;

namespace Game.Reporting;

/// <summary>
/// The report's "enemies" member: every enemy of the scene, fighting, frozen or dead, with its
/// state, health and active statuses; the training dummy adds its damage counters.
/// </summary>
public static class EnemyReport
{
    public static void Register() => RunReport.AddSection(Write);

    static void Write(Utf8JsonWriter w, World world)
    {
        w.WriteStartArray("enemies");
        foreach (var e in world.FindAll<Enemy>(includeInactive: true))
        {
            if (e.IsDestroyed) continue;
            var stats = e.Get<EnemyStats>();
            var pos = e.Transform.Position;
            w.WriteStartObject();
            w.WriteString("name", e.Owner.Name);
            w.WriteString("kind", e.GetType().Name);
            w.WriteFinite("x", pos.X);
            w.WriteFinite("y", pos.Y);
            w.WriteString("state", e.anim?.CurrentState?.Name ?? "");
            // An enemy without stats is written with 0 of 0 health and isDeath false, so zero
            // health alone does not mean it died.
            w.WriteNumber("currentHealth", stats?.currentHealth ?? 0);
            w.WriteNumber("maxHp", stats?.maxHp ?? 0);
            w.WriteBoolean("isDeath", stats?.isDeath ?? false);
            w.WriteBoolean("active", e.Owner.ActiveInHierarchy);
            // Written even without stats, so the array is present but empty.
            w.WriteStartArray("elementsEffected");
            if (stats != null)
                for (int i = 0; i < stats.elementsEffected.Count; i++) w.WriteStringValue(stats.elementsEffected[i].ToString());
            w.WriteEndArray();
            // The counters live in the stats, so a dummy lacking them omits these fields instead
            // of writing zeros.
            if (e is Tranning_Dummy && stats != null)
            {
                w.WriteNumber("lastHitDmg", stats.lastHitDmg);
                w.WriteNumber("dps", stats.dps);
                w.WriteNumber("totalDmg", stats.totalDmg);
            }
            if (e is BossEnemy boss)
            {
                w.WriteBoolean("hell", boss.isHell);
                w.WriteString("skill", boss.SkillState);
                w.WriteNumber("castSkillTimer", Math.Round(boss.CastSkillTimer, 4));
                w.WriteBoolean("immune", boss.Immune);
            }
            w.WriteEndObject();
        }
        w.WriteEndArray();
    }
}
