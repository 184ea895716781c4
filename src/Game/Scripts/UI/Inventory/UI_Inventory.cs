/*
 * Lays out the bag as a grid filled row by row, and registers each slot with the tooltip container
 * so that a click can open the tooltip.
 */
using Engine.UI;
using Game.Menu;

namespace Game.UserInterface.Inventories;

/// <summary>The bag grid: <see cref="maxSlot"/> slots in rows of <c>columns</c>.</summary>
public sealed class UI_Inventory : Widget
{
    public readonly int maxSlot;
    public UI_ItemSlot[] Slots { get; }

    public UI_Inventory(int maxSlot, int columns, float slotSize, float gap, UI_ToolTipContainer container) : base("Inventory")
    {
        this.maxSlot = maxSlot;
        // Rounds up so that a partly filled last row counts: 22 slots in 5 columns give 26 / 5 = 5
        // rows.
        int rows = (maxSlot + columns - 1) / columns;
        AnchorMin = AnchorMax = Pivot = System.Numerics.Vector2.Zero;
        Size = new System.Numerics.Vector2(columns * slotSize + (columns - 1) * gap, rows * slotSize + (rows - 1) * gap);
        Slots = new UI_ItemSlot[maxSlot];
        for (int i = 0; i < maxSlot; i++)
        {
            var slot = new UI_ItemSlot("Item Slot " + (i + 1), slotSize);
            // The remainder is the column and the quotient the row: with 5 columns, index 7 lands
            // in column 2, row 1.
            MenuStyle.At(slot, i % columns * (slotSize + gap), i / columns * (slotSize + gap), slotSize, slotSize);
            Slots[i] = Add(container.Register(slot));
        }
    }
}
