using Engine.Core;

namespace Game.Items;

/// <summary>Holds the record of a piece on a scene object; no behaviour of its own.</summary>
public sealed class Equipment : Component
{
    public ItemData? itemData;
}
