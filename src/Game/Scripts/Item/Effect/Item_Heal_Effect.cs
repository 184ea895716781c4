/*
 * Draws a number on each call and runs the inherited HealPlayer only when it is below
 * ChancePercent: 39 heals, 40 does not.
 */
using System.Numerics;
using Engine.Assets;
using Engine.Core;
using Engine.Diagnostics;

namespace Game.Items.Effects;

/// <summary>A heal that works on two hits in five.</summary>
[AssetType("ItemHeal")]
public sealed class Item_Heal_Effect : Heal_Effect
{
    public const int ChancePercent = 40;

    public override void ExecuteEffect(Vector2? _enemyPosition, Vector3 offset)
    {
        int r = World.Current?.Random.Range(0, 100) ?? 0;
        if (r < ChancePercent) HealPlayer();
        Log.Info("item heal effect");
    }
}
