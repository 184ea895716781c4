using System.Text.Json;
using Engine.Core;
using Game.Controller;
using Game.Maps.Profile;
using Game.Players;

namespace Game.Reporting;

/// <summary>
/// The report's "player" member: the shown character's place, motion, state, health and progress,
/// with its intent list and gates. Null when the world has no player.
/// </summary>
public static class PlayerReport
{
    /// <summary>Adds the member to the run report (once; later calls do nothing).</summary>
    public static void Register() => RunReport.AddSection(Write);

    static void Write(Utf8JsonWriter w, World world)
    {
        var p = FindPlayer(world);
        if (p == null)
        {
            w.WriteNull("player");
            return;
        }
        var stats = p._stat ?? p.Get<PlayerStats>();
        var pos = p.Transform.Position;
        var v = p.rb?.Velocity ?? default;
        w.WriteStartObject("player");
        w.WriteString("character", p.type.ToString());
        w.WriteFinite("x", pos.X);
        w.WriteFinite("y", pos.Y);
        w.WriteFinite("vx", v.X);
        w.WriteFinite("vy", v.Y);
        w.WriteNumber("facingDir", p.facingDir);
        w.WriteString("state", p.anim?.CurrentState?.Name ?? "");
        w.WriteBoolean("grounded", p.IsGroundedCheck());
        w.WriteNumber("currentHealth", stats?.currentHealth ?? 0);
        w.WriteNumber("maxHp", stats?.maxHp ?? 0);
        w.WriteBoolean("isDeath", stats?.isDeath ?? false);
        w.WriteNumber("level", stats?.currentLevel ?? 0);
        w.WriteFinite("currentExp", stats?.currentExp ?? 0f);
        w.WriteNumber("coins", p.currentCurrency);
        w.WriteStartArray("playerStates");
        for (int i = 0; i < p.playerStates.Count; i++) w.WriteStringValue(p.playerStates[i].ToString());
        w.WriteEndArray();
        w.WriteNumber("countJump", p.countJump);
        w.WriteBoolean("CanSkill", p.CanSkill);
        w.WriteBoolean("attacking", p.Attacking);
        w.WriteEndObject();
    }

    /// <summary>The registry's player, else the spawner's, else the first active one in the world.</summary>
    static Player? FindPlayer(World world)
    {
        var p = PlayerManager.instance?.player ?? PlayerSpawn.instance?.player;
        if (p != null && !p.IsDestroyed) return p;
        foreach (var candidate in world.FindAll<Player>())
            if (candidate.IsActiveAndEnabled) return candidate;
        return null;
    }
}
