using System.Numerics;
using Engine.Assets;
using Game.CombatStats;
using Game.Players;

namespace Game.Items.Effects;

/// <summary>Raises one of the player's stats by a percent of its value for a while.</summary>
[AssetType("Buff")]
public sealed class Buff_Effect : ItemEffect
{
    public StatType buffType;
    /// <summary>Percent of the stat's current value.</summary>
    public int buffAmount;
    public float buffDuration;
    public string visual = "levelUp";
    [NonSerialized]
    public PlayerStats? PlayerStats;

    public override void ExecuteEffect(Vector2? _enemyPosition, Vector3 offset)
    {
        PlayerStats = EffectVisuals.Stats();
        if (PlayerStats == null) return;
        PlayerStats.IncreaseStatBy(buffAmount, buffDuration, PlayerStats.StatModifier(buffType), null);
        EffectVisuals.Show(visual, EffectVisuals.Centre(PlayerStats), 1f);
    }
}
