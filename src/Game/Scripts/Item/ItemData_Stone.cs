using Engine.Assets;

namespace Game.Items;

/// <summary>An upgrade stone: laid on the anvil, its experience raises the upgrade chance.</summary>
[AssetType("Stone")]
public class ItemData_Stone : ItemData
{
    public float exp;
}
