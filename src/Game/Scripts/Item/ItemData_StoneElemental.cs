using Engine.Assets;
using Game.CombatStats;

namespace Game.Items;

/// <summary>An elemental socket stone: socketed into a piece of its own element, it adds its values to the piece.</summary>
[AssetType("StoneElemental")]
public class ItemData_StoneElemental : ItemData
{
    /// <summary>Not read by the game's rules.</summary>
    public const int maxLevel = 5;

    public Element element;
    public StoneAttributes? stoneAttributes = new();

    public StoneAttributes? GetStoneAttributes() => stoneAttributes;
}
