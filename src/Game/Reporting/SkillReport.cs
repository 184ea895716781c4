using System.Text.Json;
using Engine.Core;
using Game.Skills;

namespace Game.Reporting;

/// <summary>
/// The report's "skills" member (points, learned skills with their levels, the three slots, the
/// cooldowns still running) and "projectiles" (every shown object that is one, skill objects and
/// boss projectiles and hazards alike, with its place).
/// </summary>
public static class SkillReport
{
    public static void Register()
    {
        RunReport.AddSection(WriteSkills);
        RunReport.AddSection(WriteProjectiles);
    }

    static void WriteSkills(Utf8JsonWriter w, World world)
    {
        var manager = SkillManager.instance;
        var player = Game.Maps.Profile.PlayerManager.instance?.player;
        w.WriteStartObject("skills");
        w.WriteNumber("point", manager?.point ?? 0);
        w.WriteStartArray("learned");
        if (manager != null)
            foreach (var s in manager.skills)
            {
                if (s.skillSO == null || s.skillSO.levelSkill <= 0) continue;
                if (player != null && s.skillSO.character != player.type) continue;
                w.WriteStartObject();
                w.WriteString("nameSkill", s.skillSO.nameSkill);
                w.WriteNumber("levelSkill", s.skillSO.levelSkill);
                w.WriteEndObject();
            }
        w.WriteEndArray();
        w.WriteStartArray("slots");
        for (int slot = 1; slot <= 3; slot++)
        {
            Skill? s = null;
            player?.skillsEquipment.TryGetValue(slot, out s);
            w.WriteStringValue(s?.SkillName ?? "");
        }
        w.WriteEndArray();
        w.WriteStartObject("cooldowns");
        if (manager != null)
            foreach (var s in manager.skills)
                if (s.skillSO != null && s.CooldownRemaining > 0f && !string.IsNullOrEmpty(s.SkillName))
                    w.WriteNumber(s.SkillName, Math.Round(s.CooldownRemaining, 3));
        w.WriteEndObject();
        w.WriteEndObject();
    }

    static void WriteProjectiles(Utf8JsonWriter w, World world)
    {
        w.WriteStartArray("projectiles");
        foreach (var p in world.FindAll<IReportedProjectile>())
        {
            if (p is not Component c || c.IsDestroyed) continue;
            // A boss's projectile waiting in its pool is not in the fight.
            if (!Game.Enemies.Boss.Skill.PooledProjectile.IsLive(c.Owner)) continue;
            var pos = c.Transform.Position;
            w.WriteStartObject();
            w.WriteString("kind", p.ProjectileKind);
            w.WriteNumber("x", Math.Round(pos.X, 4));
            w.WriteNumber("y", Math.Round(pos.Y, 4));
            w.WriteEndObject();
        }
        w.WriteEndArray();
    }
}
