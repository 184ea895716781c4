/*
 * Builds the row of equipment slots and the dim pictures they show while empty. The constructor
 * places slot and caption pairs from left to right and registers each slot with the tooltip
 * container, without which a click on the slot would do nothing. EmptyPictures supplies the
 * placeholder for each kind, wrapped so that it draws faintly.
 */
using Engine.Rendering;
using Engine.UI;
using Game.Items;
using Game.Menu;

namespace Game.UserInterface.Inventories;

/// <summary>The equipment row: one typed slot per kind of piece, each with its caption under it.</summary>
public sealed class UI_Equipment : Widget
{
    /// <summary>
    /// Slots[i] holds the kind at SlotOrder[i], so this order sets both the place on screen and the
    /// array index.
    /// </summary>
    public static readonly EquipmentType[] SlotOrder = [EquipmentType.Weapon, EquipmentType.Armor, EquipmentType.Amulet, EquipmentType.Flask, EquipmentType.Pet];

    public UI_EquipmentSlot[] Slots { get; }

    public UI_Equipment(float slotSize, float gap, float font, UI_ToolTipContainer container) : base("Equipment")
    {
        AnchorMin = AnchorMax = Pivot = System.Numerics.Vector2.Zero;
        // The gap after the last slot is taken off: five slots of 50 with gaps of 10 are 5 * 60 -
        // 10 = 290 wide. The extra 18 of height holds the captions.
        Size = new System.Numerics.Vector2(SlotOrder.Length * (slotSize + gap) - gap, slotSize + 18f);
        Slots = new UI_EquipmentSlot[SlotOrder.Length];
        for (int i = 0; i < SlotOrder.Length; i++)
        {
            var type = SlotOrder[i];
            var slot = new UI_EquipmentSlot(type + " Slot", slotSize, type, EmptyPictures.For(type));
            MenuStyle.At(slot, i * (slotSize + gap), 0f, slotSize, slotSize);
            Slots[i] = Add(container.Register(slot));
            Add(MenuStyle.At(MenuStyle.Label(type + " Caption", type.ToString(), font, HudColors.Current.textDim, TextAlign.Center), i * (slotSize + gap), slotSize + 2f, slotSize, 14f));
        }
    }
}

/// <summary>The faint pictures of empty equipment slots.</summary>
internal static class EmptyPictures
{
    static readonly ItemIcon Weapon = new() { shape = "sword", color = "#ffffff", accent = "#ffffff" };
    static readonly ItemIcon Armor = new() { shape = "armor", color = "#ffffff", accent = "#ffffff" };
    static readonly ItemIcon Amulet = new() { shape = "amulet", color = "#ffffff", accent = "#ffffff" };
    static readonly ItemIcon Flask = new() { shape = "flask", color = "#ffffff", accent = "#ffffff" };
    static readonly ItemIcon Pet = new() { shape = "feather", color = "#ffffff", accent = "#ffffff" };

    /// <summary>
    /// Pet has no case of its own: it and any unlisted kind get the feather.
    /// </summary>
    public static IUiIcon For(EquipmentType t) => new Faded(t switch
    {
        EquipmentType.Weapon => Weapon,
        EquipmentType.Armor => Armor,
        EquipmentType.Amulet => Amulet,
        EquipmentType.Flask => Flask,
        _ => Pet,
    });

    sealed class Faded(ItemIcon icon) : IUiIcon
    {
        public void Draw(Engine.Rendering.DrawList list, in UiRect rect, Engine.Maths.Rgba tint) =>
            icon.Draw(list, rect, tint.WithAlpha(0.18f));
    }
}
