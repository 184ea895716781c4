using Game.Items;
using Game.UserInterface.Inventories;

namespace Game.Inventories;

// The screens the inventory keeps filled: the bag grid, the equipment slots and the stat rows.
public sealed partial class Inventory
{
    /// <summary>The bag screen; its slot count is the bag's capacity.</summary>
    public UI_Inventory? _Inventory;
    public UI_Equipment? _equipmentSlotParent;
    public UI_StatPanel? _statSlotParent;
    public UI_ItemSlot[] _inventoryItemSlot = [];
    public UI_EquipmentSlot[] _equipmentSlot = [];
    public UI_StatSlot[] _statSlot = [];

    int BagSlotCount => _Inventory != null ? _inventoryItemSlot.Length : maxSlot;
    int EquipmentSlotCount => _equipmentSlotParent != null ? _equipmentSlot.Length : Enum.GetValues<EquipmentType>().Length;

    /// <summary>Hands the inventory its screens (the character screen does this when it is built).</summary>
    public void UseScreens(UI_Inventory bag, UI_Equipment equipmentScreen, UI_StatPanel stats)
    {
        _Inventory = bag;
        _equipmentSlotParent = equipmentScreen;
        _statSlotParent = stats;
        _inventoryItemSlot = bag.Slots;
        _equipmentSlot = equipmentScreen.Slots;
        _statSlot = stats.Slots;
        UpdateSlotUI();
    }

    /// <summary>Refills the shown screens from the stores: bag slot i shows the i-th stack, each equipment slot its type's piece.</summary>
    public void UpdateSlotUI()
    {
        if (_Inventory == null || !_Inventory.IsShown) return;
        for (int i = 0; i < _inventoryItemSlot.Length; i++) _inventoryItemSlot[i].CleanUpSlot();
        int k = 0;
        foreach (var s in inventoryDictionary.Values)
        {
            if (k >= _inventoryItemSlot.Length) break;
            _inventoryItemSlot[k++].UpdateSlot(s);
        }
        for (int i = 0; i < _equipmentSlot.Length; i++)
        {
            var slot = _equipmentSlot[i];
            InventoryItem? shown = null;
            foreach (var pair in equipmentDictionary)
                if (pair.Key.equipmentType == slot.slotType) shown = pair.Value;
            if (shown != null) slot.UpdateSlot(shown);
            else slot.CleanUpSlot();
        }
    }

    /// <summary>After an attribute point: the stat rows refresh and the save document takes the new base stats.</summary>
    public void UpdateStats()
    {
        for (int i = 0; i < _statSlot.Length; i++) _statSlot[i].UpdateStatValueUI();
        Game.SaveLoad.SaveManager.instance?.SaveStat();
    }
}
