namespace Game.SaveLoad;

// The bag, the equipment and the chest storage in the document, and the shop's purchases.
public sealed partial class SaveManager
{
    public void SaveInventory()
    {
    }

    public void LoadInventory()
    {
    }

    void ReturnUpgradePieces()
    {
    }

    static void ResetShopArticles()
    {
    }
}
