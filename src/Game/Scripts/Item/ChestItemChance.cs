using Engine.Assets;

namespace Game.Items;

/// <summary>One possible item of a boss chest, by item name, with its chance out of 1000.</summary>
public sealed class ChestItemChance
{
    public string itemName = "";
    [Range(0, 1000)] public int dropChance;
}
