using Engine.Diagnostics;
using Engine.UI;
using Game.Items;
using Game.Maps.Profile;

namespace Game.UserInterface.Inventories;

/// <summary>
/// A slot that shows the equipped piece of its <see cref="slotType"/>; its tooltip offers taking
/// the piece off. The pet slot keeps the player's pet in step with the pet piece.
/// </summary>
public sealed class UI_EquipmentSlot : UI_ItemSlot
{
    public EquipmentType slotType;
    public ItemData? oldPet, currentPet;

    public UI_EquipmentSlot(string name, float size, EquipmentType type, IUiIcon? emptyPicture) : base(name, size)
    {
        slotType = type;
        spriteDefault = emptyPicture;
        CleanUpSlot();
    }

    protected override void Clicked()
    {
        var tip = uI_ToolTipContainer?.tooltip;
        if (tip == null) return;
        if (item == null || (tip.Visible && tip.shownItem == item.data))
        {
            uI_ToolTipContainer!.HideAll();
            return;
        }
        uI_ToolTipContainer!.HideAll();
        tip.ShowToolTip(item.data, this);
    }

    /// <summary>Back into the bag, unless the bag is full (then nothing changes).</summary>
    public void UnEquipItem()
    {
        var inv = Inv;
        if (inv == null || item?.data is not ItemData_Equipment piece) return;
        if (inv._inventoryUpgradeActive || inv._inventoryStockingActive)
        {
            // The anvil takes the piece once the blacksmith exists.
            HideToolTip();
            return;
        }
        if (!inv.CanUnequip())
        {
            Log.Info("Full inventory");
            HideToolTip();
            return;
        }
        inv.UnequipItem(piece);
        inv.AddItem(piece);
        CleanUpSlot();
        HideToolTip();
    }

    /// <summary>Pet slot: the shown pet follows the pet piece.</summary>
    public void KeepPetInStep()
    {
        if (slotType != EquipmentType.Pet) return;
        var p = PlayerManager.instance?.player;
        if (p == null) return;
        var now = item?.data;
        if (now == currentPet) return;
        oldPet = currentPet;
        currentPet = now;
        if (oldPet != null) p.DestroyPet();
        if (now != null) p.SetPet(now.itemName);
    }
}
