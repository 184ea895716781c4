using Engine.Rendering;
using Engine.Diagnostics;
using Engine.Maths;
using Engine.UI;
using Game.Inventories;
using Game.Items;
using Game.Maps.Profile;
using Game.Menu;

namespace Game.UserInterface.Inventories;

/// <summary>
/// One slot of a bag grid (and, reused, of the blacksmith's and the trader's panels): the stack's
/// picture and count; a click opens the tooltip with the actions the inventory's mode allows.
/// </summary>
public class UI_ItemSlot : Button
{
    public readonly Image _itemImage;
    public readonly Label _itemText;
    /// <summary>The stack shown, or null for an empty slot.</summary>
    public InventoryItem? item;
    /// <summary>The empty slot's picture (none: the bare slot).</summary>
    public IUiIcon? spriteDefault;
    public UI_ToolTipContainer? uI_ToolTipContainer;

    public UI_ItemSlot(string name, float size) : base(name)
    {
        MenuStyle.Dress(this, corner: MenuStyle.SmallCorner);
        NormalColor = HudColors.Current.barBack;
        Size = new System.Numerics.Vector2(size, size);
        _itemImage = Add(new Image(name + " Image") { RaycastTarget = false, Color = Rgba.White });
        _itemImage.Stretch(new UiPadding(size * 0.08f));
        _itemText = Add(MenuStyle.Label(name + " Count", "", 13f, align: TextAlign.Right));
        _itemText.VerticalAlign = VerticalAlign.Bottom;
        _itemText.Stretch(new UiPadding(4f));
        OnClick.AddListener(Clicked);
    }

    protected static Inventory? Inv => Inventory.instance;

    /// <summary>Shows a stack: its picture in white and its count when above one.</summary>
    public void UpdateSlot(InventoryItem _newItem)
    {
        item = _newItem;
        _itemImage.Icon = _newItem.data.icon;
        _itemImage.Color = Rgba.White;
        _itemImage.Visible = true;
        // The screens refill every frame: the count's text is made only when it changes.
        int count = _newItem.stackSize > 1 ? _newItem.stackSize : 0;
        if (count == _shownCount) return;
        _shownCount = count;
        _itemText.Text = count > 0 ? count.ToString() : "";
    }

    int _shownCount;

    public void CleanUpSlot()
    {
        item = null;
        _itemImage.Icon = spriteDefault;
        _itemImage.Color = Rgba.White;
        // Without a picture an image would draw a plain square.
        _itemImage.Visible = spriteDefault != null;
        _shownCount = 0;
        if (_itemText.Text.Length > 0) _itemText.Text = "";
    }

    /// <summary>Opens the tooltip for the stack, or closes it when it already shows this record.</summary>
    protected virtual void Clicked()
    {
        var tip = uI_ToolTipContainer?.tooltip;
        if (tip == null) return;
        bool wasShown = tip.Visible && item != null && tip.shownItem == item.data;
        uI_ToolTipContainer!.HideAll();
        if (item == null) return;
        if (wasShown)
        {
            Log.Info("-- UI_ItemSlot  HideToolTip" + Name);
            return;
        }
        tip.ShowToolTip(item.data, this);
    }

    protected void HideToolTip() => uI_ToolTipContainer?.HideAll();

    // ----- the tooltip's actions -----

    public void EquipItem()
    {
        var inv = Inv;
        if (item?.data is not ItemData_Equipment piece || piece.itemType != ItemType.Equipment || inv == null) return;
        var p = PlayerManager.instance?.player;
        if (p != null && !piece.AllowsCharacter(p.type)) return;
        if (!inv.CanEquipItem()) return;
        HideToolTip();
        inv.EquipItem(piece);
    }

    public void UsePotion()
    {
        if (item?.data is { itemType: ItemType.Potion } data) Inv?.UsePotion(data.itemName);
        if (item == null || !(Inv?.inventoryDictionary.ContainsKey(item.data) ?? false)) HideToolTip();
    }

    /// <summary>Throws the whole stack away (it is gone, not dropped into the world).</summary>
    public void DropItem()
    {
        HideToolTip();
        if (item != null) Inv?.RemoveInventoryItem(item);
    }

    /// <summary>The blacksmith's anvil takes its pick here once the blacksmith exists.</summary>
    public void SelectItemUpgrade() => HideToolTip();

    public void AddInventoryChest()
    {
        var inv = Inv;
        if (inv == null || item == null || !inv._inventoryChestActive) return;
        var stack = item;
        inv.RemoveInventoryItem(stack);
        inv.AddToInventoryChest(stack);
        HideToolTip();
    }

    public void RemoveInventoryChest()
    {
        var inv = Inv;
        if (inv == null || item == null || !inv._inventoryChestActive) return;
        if (inv.CanAddItem())
        {
            var stack = item;
            inv.RemoveChestInventoryItem(stack);
            inv.AddToInventory(stack);
        }
        HideToolTip();
    }

    /// <summary>The trader marks the sale once the trader exists.</summary>
    public void SellItem() => HideToolTip();
}
