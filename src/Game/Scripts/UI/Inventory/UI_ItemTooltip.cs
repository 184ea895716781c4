/*
 * Shows one item record beside the slot that was clicked and offers at most one action on it. The
 * slot calls ShowToolTip, which picks the action with ChooseOption, fills the widgets, places the
 * panel and makes it visible. A press on the visible button goes through RunOption to the matching
 * method of the source slot, which does the work on the inventory. Slots compare shownItem with
 * their own record to tell whether a second click should close the tooltip, so HideToolTip clears
 * it together with source.
 */
using System.Numerics;
using Engine.Diagnostics;
using Engine.Maths;
using Engine.Rendering;
using Engine.UI;
using Game.CombatStats;
using Game.Inventories;
using Game.Items;
using Game.Maps.Profile;
using Game.Players;
using Game.UserInterface.Enemies;
using Game.Menu;

namespace Game.UserInterface.Inventories;

/// <summary>
/// The item tooltip: picture, name, level, element badge, sockets, stat lines, description, the
/// character notice and the one action the inventory's mode allows (one of eight buttons).
/// </summary>
public sealed class UI_ItemTooltip : Panel
{
    /// <summary>
    /// These numbers index both Captions and btnOptions and select the case in RunOption, so all
    /// three must keep the same order. No action is written as -1.
    /// </summary>
    public const int Equip = 0, Unequip = 1, SelectForAnvil = 2, TakeOut = 3, PutInChest = 4, Use = 5, Discard = 6, Sell = 7;
    public const int MaxSockets = 4;
    static readonly string[] Captions = ["Equip", "Unequip", "Select", "Take Out", "Store", "Use", "Discard", "Sell"];

    public readonly Label itemNameText, itemDescription, itemAddDesc, notice, itemLevel, itemSlot;
    public readonly Image itemIcon, itemElement;
    public readonly Image[] slots = new Image[MaxSockets];
    public readonly Button[] btnOptions = new Button[Captions.Length];

    /// <summary>The record shown and the slot it came from (whose actions the buttons run).</summary>
    public ItemData? shownItem;
    public UI_ItemSlot? source;

    public UI_ItemTooltip(float width, float height, float font) : base("Item Tooltip")
    {
        Size = new Vector2(width, height);
        AnchorMin = AnchorMax = Pivot = Vector2.Zero;
        // Stays hidden until ShowToolTip has a record to fill it with.
        Visible = false;
        // Opaque, so the slots under it do not show through.
        Color = HudColors.Current.panel.WithAlphaByte(255);
        OutlineColor = HudColors.Current.accent.WithAlpha(0.6f);
        itemIcon = Add(MenuStyle.At(new Image("Tooltip Icon") { RaycastTarget = false }, 12f, 12f, 56f, 56f));
        itemNameText = Add(MenuStyle.At(MenuStyle.Label("Tooltip Name", "", font, align: TextAlign.Left), 76f, 12f, width - 120f, 22f));
        itemLevel = Add(MenuStyle.At(MenuStyle.Label("Tooltip Level", "", font, HudColors.Current.accent, TextAlign.Left), 76f, 36f, 60f, 16f));
        itemElement = Add(MenuStyle.At(new Image("Tooltip Element") { RaycastTarget = false }, width - 40f, 12f, 28f, 28f));
        itemSlot = Add(MenuStyle.At(MenuStyle.Label("Tooltip Slots", "", font, align: TextAlign.Left), 76f, 54f, 70f, 16f));
        for (int i = 0; i < MaxSockets; i++)
            slots[i] = Add(MenuStyle.At(new Image("Socket " + (i + 1)) { RaycastTarget = false }, 148f + i * 22f, 52f, 20f, 20f));
        itemDescription = Add(MenuStyle.At(MenuStyle.Label("Tooltip Stats", "", font, align: TextAlign.Left), 14f, 80f, width - 28f, height - 190f));
        itemDescription.VerticalAlign = VerticalAlign.Top;
        itemAddDesc = Add(MenuStyle.At(MenuStyle.Label("Tooltip Description", "", font, HudColors.Current.textDim, TextAlign.Left), 14f, height - 104f, width - 28f, 36f));
        itemAddDesc.Wrap = true;
        itemAddDesc.VerticalAlign = VerticalAlign.Top;
        notice = Add(MenuStyle.At(MenuStyle.Label("Tooltip Notice", "", font, HudColors.Current.health, TextAlign.Left), 14f, height - 66f, width - 28f, 14f));
        for (int i = 0; i < Captions.Length; i++)
        {
            // Each handler needs its own copy: a captured loop variable would read 8 in every
            // button once the loop has ended, and RunOption has no such case.
            int option = i;
            // All the buttons share one rectangle, so only one may be visible at a time;
            // ShowOption keeps to that.
            var b = Add(MenuStyle.At(MenuStyle.Dress(new Button("Option " + Captions[i]), Captions[i], font, MenuStyle.SmallCorner), 14f, height - 46f, width - 28f, 34f));
            b.OnClick.AddListener(() => RunOption(option));
            b.Visible = false;
            btnOptions[i] = b;
        }
    }

    /// <summary>The visible option, or -1.</summary>
    public int ShownOption
    {
        get
        {
            for (int i = 0; i < btnOptions.Length; i++) if (btnOptions[i].Visible) return i;
            return -1;
        }
    }

    public void ShowOption(int k)
    {
        // A k of -1 passes this test, matches no index and so hides every button; a k past the end
        // leaves the buttons as they are.
        if (k >= btnOptions.Length) return;
        for (int i = 0; i < btnOptions.Length; i++) btnOptions[i].Visible = i == k;
    }

    public void ShowToolTip(ItemData data, UI_ItemSlot from)
    {
        shownItem = data;
        source = from;
        ShowOption(ChooseOption(data));
        itemIcon.Icon = data.DropIcon;
        itemNameText.Text = data.itemName;
        // The same widgets serve every record, so whatever the last one left is cleared first;
        // only equipment fills these again below.
        itemLevel.Text = "";
        itemElement.Visible = false;
        itemSlot.Visible = false;
        for (int i = 0; i < slots.Length; i++) slots[i].Visible = false;
        notice.Text = "";
        if (data is ItemData_Equipment piece)
        {
            if (piece.equipmentElement != Element.None)
            {
                itemElement.Visible = true;
                itemElement.Icon = ElementBadgeIcon.For(piece.equipmentElement);
            }
            if (piece.availableSlot > 0)
            {
                itemSlot.Visible = true;
                itemSlot.Text = string.Format("{0} Slots", piece.availableSlot);
                // Stones fill the sockets from the left and the rest show the empty ring. With 3
                // available slots and 1 stone, the first image shows the stone, the next two the
                // ring, and the fourth stays hidden.
                for (int i = 0; i < slots.Length && i < piece.availableSlot; i++)
                {
                    slots[i].Visible = true;
                    slots[i].Icon = i < piece.stoneStocking.Count ? piece.stoneStocking[i].DropIcon : EmptySocket;
                }
            }
            if (piece.level > 0) itemLevel.Text = "(+" + piece.level + ")";
            notice.Text = CharacterNotice(piece, PlayerManager.instance?.player?.type);
        }
        itemDescription.Text = data.GetAttribute();
        itemAddDesc.Text = data.description;
        Place(from);
        Visible = true;
    }

    public void HideToolTip()
    {
        Visible = false;
        shownItem = null;
        source = null;
        ShowOption(-1);
    }

    /// <summary>"*for Warrior/Zabuza character only" or "*for Archer character only" when the player may not wear the piece.</summary>
    public static string CharacterNotice(ItemData_Equipment piece, CharactersType? player)
    {
        // A null player differs from every type, so a piece marked for Warrior shows its notice
        // when there is no player. Either of the two characters passes this test, whichever of the
        // two marks the piece has.
        bool warriorOrDoravi = piece.Includes(EquipmentCharracter.Warrior) || piece.Includes(EquipmentCharracter.Doravi);
        if (warriorOrDoravi && player != CharactersType.WARRIOR && player != CharactersType.DORAVI) return "*for Warrior/Zabuza character only";
        if (piece.Includes(EquipmentCharracter.Archer) && player != CharactersType.ARCHER) return "*for Archer character only";
        return "";
    }

    /// <summary>The action offered: later rules win (equipped → bag kind → anvil → trader).</summary>
    public static int ChooseOption(ItemData data)
    {
        // Each later assignment overwrites k. A potion in the bag starts as Use, turns into
        // SelectForAnvil while the upgrade or stocking flag is set, and into PutInChest if the
        // chest flag is set too, or -1 when _gipsyshop is also set. A record found in neither the
        // bag nor the chest keeps the earlier choice.
        var inv = Inventory.instance;
        int k = -1;
        if (data is ItemData_Equipment equipped && inv != null && inv.equipmentDictionary.ContainsKey(equipped)) k = Unequip;
        else if (inv != null && inv.inventoryDictionary.ContainsKey(data))
        {
            var p = PlayerManager.instance?.player;
            // Equipment the player may not wear is offered Discard instead of Equip. Without a
            // player, only pieces that include All can be equipped.
            k = data.itemType switch
            {
                ItemType.Equipment => data is ItemData_Equipment e && (e.Includes(EquipmentCharracter.All) || (p != null && e.AllowsCharacter(p.type))) ? Equip : Discard,
                ItemType.Potion => Use,
                ItemType.Coin => -1,
                _ => Discard,
            };
        }
        // Both branches above need an inventory, so k is still -1 here; leaving now keeps the flag
        // reads below from failing on null.
        if (inv == null) return k;
        if (inv._inventoryUpgradeActive || inv._inventoryStockingActive) k = SelectForAnvil;
        if (inv._inventoryChestActive)
        {
            // The shop's price list decides the sell button once the shop exists; until then nothing sells.
            if (inv.inventoryDictionary.ContainsKey(data)) k = inv._gipsyshop ? -1 : PutInChest;
            else if (inv.inventoryChestDictionary.ContainsKey(data)) k = TakeOut;
        }
        return k;
    }

    void RunOption(int option)
    {
        // No source means the tooltip is hidden and there is nothing to act on. The slot's methods
        // work on the item the slot holds at the moment of the press, not on shownItem.
        var s = source;
        if (s == null) return;
        switch (option)
        {
            case Equip: s.EquipItem(); break;
            // Only equipment slots can take a piece off; from any other slot this press does
            // nothing.
            case Unequip: (s as UI_EquipmentSlot)?.UnEquipItem(); break;
            case SelectForAnvil: s.SelectItemUpgrade(); break;
            case TakeOut: s.RemoveInventoryChest(); break;
            case PutInChest: s.AddInventoryChest(); break;
            case Use: s.UsePotion(); break;
            case Discard: s.DropItem(); break;
            case Sell: s.SellItem(); break;
        }
    }

    /// <summary>Beside the slot, moved back by its own size where it would leave the canvas.</summary>
    void Place(UI_ItemSlot from)
    {
        var parent = Parent;
        if (parent == null)
        {
            Log.Error("Rect Transform is NULL");
            return;
        }
        var r = from.Rect;
        var pr = parent.Rect;
        // Position counts from the parent's corner, so that corner is subtracted here and added
        // back in the canvas checks below.
        float x = r.Right + 6f - pr.X, y = r.Y - pr.Y;
        // Flips to the left of the slot, keeping the gap of 6. With the parent at 0, a canvas 960
        // wide, a slot 50 wide at 700 and a tooltip of 240, x is 756 and would end at 996; taking
        // off 302 gives 454, which ends at 694.
        if (pr.X + x + Size.X > CanvasFit.Width) x -= Size.X + r.Width + 12f;
        // Lines up the tooltip's bottom edge with the slot's bottom edge.
        if (pr.Y + y + Size.Y > CanvasFit.Height) y -= Size.Y - r.Height;
        // Runs last because the step above can push a tall tooltip over the top; the top edge then
        // wins, keeping the name in view.
        if (pr.Y + y < 0f) y = -pr.Y;
        Position = new Vector2(x, y);
    }

    /// <summary>
    /// One icon can serve all empty sockets, since it takes its centre and radius from the
    /// rectangle passed at each draw.
    /// </summary>
    static readonly IUiIcon EmptySocket = new DelegateIcon(static (DrawList list, in UiRect r, Rgba tint) =>
        list.Circle(r.Center, MathF.Min(r.Width, r.Height) * 0.4f, HudColors.Current.barBack, HudColors.Current.buttonOutline, 1.5f));
}
