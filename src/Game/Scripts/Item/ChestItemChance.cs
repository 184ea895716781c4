namespace Game.Items;

/// <summary>One possible item of a boss chest, by item name, with its chance out of 1000.</summary>
public sealed class ChestItemChance
{
    public string itemName = "";
    public int dropChance;
}
