using Game.Inventories;

namespace Game.SaveLoad;

// The bag, the equipment and the chest storage in the document.
public sealed partial class SaveManager
{
    /// <summary>The scene's inventory; the live one when none is wired.</summary>
    public Inventory? inventory;

    Inventory? Bag => inventory ?? Inventory.instance;

    /// <summary>Bag, equipment and chest into the document (no write).</summary>
    public void SaveInventory()
    {
        if (gameData != null && Bag is { } bag) bag.Save(gameData.inventory);
    }

    /// <summary>The document's bag, equipment and chest rebuilt in the inventory.</summary>
    public void LoadInventory()
    {
        if (gameData != null && Bag is { } bag) bag.Load(gameData.inventory);
    }
}
