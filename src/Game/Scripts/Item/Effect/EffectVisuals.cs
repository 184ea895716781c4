using System.Numerics;
using Engine.Core;
using Game.Effects.Status;
using Game.Maps.Profile;
using Game.Players;

namespace Game.Items.Effects;

/// <summary>The visuals item effects show, by the names the records use, and where the player stands.</summary>
internal static class EffectVisuals
{
    /// <summary>A copy of the named visual at <paramref name="at"/>, removed after <paramref name="seconds"/>; nothing for an unknown name.</summary>
    public static void Show(string name, Vector2 at, float seconds)
    {
        var world = World.Current;
        if (world == null) return;
        SceneObject? template = name switch
        {
            "heal" => StatusVisuals.HealTemplate(),
            "levelUp" => StatusVisuals.LevelUpTemplate(),
            "burn" => StatusVisuals.BurnTemplate(),
            "shock" => StatusVisuals.ShockStrikeTemplate(),
            "slash" => StatusVisuals.SlashTemplate(),
            _ => null,
        };
        if (template == null) return;
        var copy = world.Instantiate(template, at);
        world.Destroy(copy, seconds);
    }

    public static PlayerStats? Stats()
    {
        var p = PlayerManager.instance?.player;
        if (p == null || p.IsDestroyed) return null;
        return p._stat ?? p.Get<PlayerStats>();
    }

    /// <summary>The centre of the player's collider.</summary>
    public static Vector2 Centre(PlayerStats s)
    {
        var cd = s.cd ?? s.Get<Engine.Physics.CapsuleCollider>();
        return cd != null ? cd.Transform.TransformPoint(cd.Offset) : s.Transform.Position;
    }
}
