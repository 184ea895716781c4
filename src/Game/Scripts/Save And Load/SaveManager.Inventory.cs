namespace Game.SaveLoad;

// The bag, the equipment and the chest storage in the document, and the shop's purchases.
public sealed partial class SaveManager
{
    /// <summary>The bag, the equipment and the chest into the document (no write); a scene without a bag leaves them alone.</summary>
    public void SaveInventory()
    {
        var inv = Game.Inventories.Inventory.instance;
        if (gameData == null || inv == null || inv.IsDestroyed) return;
        inv.Save(gameData.inventory);
    }

    /// <summary>The document's bag, equipment and chest into the inventory, rebuilt from the item records.</summary>
    public void LoadInventory()
    {
        var inv = Game.Inventories.Inventory.instance;
        if (gameData == null || inv == null || inv.IsDestroyed) return;
        inv.Load(gameData.inventory);
    }

    void ReturnUpgradePieces()
    {
    }

    static void ResetShopArticles()
    {
    }
}
