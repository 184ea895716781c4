using System.Numerics;
using Engine.Assets;
using Engine.Diagnostics;

namespace Game.Items.Effects;

/// <summary>
/// A small authored effect on an equipment or potion record: a potion runs its effects when drunk
/// (no position), a weapon at the struck enemy after each melee hit. Kinds are picked by the
/// record's "type": Buff, Heal, ItemHeal, Fire, Thunder.
/// </summary>
[AssetFamily]
[AssetType("Effect")]
public class ItemEffect
{
    public virtual void ExecuteEffect(Vector2? _enemyPosition, Vector3 offset) => Log.Info("Effect");
}
