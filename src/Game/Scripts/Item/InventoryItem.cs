using Engine.Diagnostics;

namespace Game.Items;

/// <summary>A stack of one item record in a store of the inventory; a new stack holds one.</summary>
public sealed class InventoryItem
{
    public ItemData data;
    public int stackSize;

    public InventoryItem(ItemData _newItemData)
    {
        data = _newItemData;
        AddStack();
    }

    public void AddStack()
    {
        Log.Info("AddStack");
        stackSize++;
    }

    public void RemoveStack()
    {
        Log.Info("RemoveStack");
        stackSize--;
    }
}
