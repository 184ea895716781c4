using System.Numerics;
using Engine.Assets;
using Engine.Diagnostics;

namespace Game.Items.Effects;

/// <summary>Heals a share of the player's maximum health (rounded up).</summary>
[AssetType("Heal")]
public class Heal_Effect : ItemEffect
{
    /// <summary>Fraction of the HP stat.</summary>
    public float healPercentage;
    public string visual = "heal";

    public override void ExecuteEffect(Vector2? _enemyPosition, Vector3 offset)
    {
        HealPlayer();
        Log.Info("heal effect");
    }

    protected void HealPlayer()
    {
        var stats = EffectVisuals.Stats();
        if (stats == null) return;
        int amount = (int)MathF.Ceiling(healPercentage * (stats.HP?.GetValue() ?? 0));
        EffectVisuals.Show(visual, EffectVisuals.Centre(stats), 1f);
        stats.Heal(amount, null);
    }
}
