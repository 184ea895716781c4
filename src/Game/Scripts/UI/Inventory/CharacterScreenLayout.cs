/*
 * Creates the character screen's widgets once and stores those needed later in the
 * CharacterScreen's fields. CharacterScreen.Build calls it before collecting the buttons for the
 * navigator, so buttons added here are picked up by keys and pad. The order inside matters: the
 * container exists before the equipment and bag that receive it, and the stat panel before the
 * plus buttons that line up with its rows. Sizes come from InventoryTuning, while many offsets are
 * fixed numbers.
 */
using Engine.Rendering;
using System.Numerics;
using Engine.Maths;
using Engine.UI;
using Game.CombatStats;
using Game.Inventories;
using Game.Menu;

namespace Game.UserInterface.Inventories;

/// <summary>
/// Builds the character screen's widgets: a dimmed background (the tooltip container) with the
/// panel on it; on the left the summary, the equipment row, the stats and the attribute points;
/// on the right the bag grid; the tooltip over everything.
/// </summary>
internal static class CharacterScreenLayout
{
    public static void Build(CharacterScreen screen, Widget root, InventoryTuning t)
    {
        var c = HudColors.Current;
        var container = root.Add(new UI_ToolTipContainer());
        container.Stretch();
        // All four states get one colour, so the background doesn't change when it is hovered or
        // pressed.
        container.NormalColor = container.HoverColor = container.PressedColor = container.DisabledColor = new Rgba(4, 6, 12, 170);
        container.CornerRadius = 0f;
        screen.container = container;

        var panel = container.Add(MenuStyle.Panel("Character Panel", 14f));
        panel.Size = new Vector2(t.panelWidth, t.panelHeight);
        screen.panel = panel;
        float pad = 20f;

        panel.Add(MenuStyle.At(MenuStyle.Label("Title", "Character", t.titleFontSize, c.accent, TextAlign.Left), pad, 12f, 240f, 30f));
        var close = panel.Add(MenuStyle.Dress(new Button("Close"), "X", t.fontSize, MenuStyle.SmallCorner));
        // Placed from the right: the button is 36 wide and its right edge stays pad away from the
        // panel's edge.
        MenuStyle.At(close, t.panelWidth - pad - 36f, 10f, 36f, 36f);
        close.OnClick.AddListener(screen.Close);
        screen.closeButton = close;

        // ----- left: summary, equipment, stats, points -----
        var name = panel.Add(MenuStyle.At(MenuStyle.Label("Player Name", "", t.fontSize, align: TextAlign.Left), pad, 50f, 160f, 20f));
        // Name, HP and EXP share one line: with pad 20 they span 20 to 180, 190 to 330 and 340 to
        // 500. Widening one means moving the next.
        var hp = panel.Add(MenuStyle.At(MenuStyle.Label("HP Text", "", t.fontSize, c.health, TextAlign.Left), pad + 170f, 50f, 140f, 20f));
        var exp = panel.Add(MenuStyle.At(MenuStyle.Label("EXP Text", "", t.fontSize, c.exp, TextAlign.Left), pad + 320f, 50f, 160f, 20f));
        screen.characterManager = new CharacterManager(hp, exp, name);

        var equipment = panel.Add(new UI_Equipment(t.slotSize, t.slotGap * 2f, t.fontSize, container));
        equipment.Position = new Vector2(pad, 80f);
        screen.equipment = equipment;

        // Leaves 30 below the equipment row, so the stats move down with larger slots: a slot size
        // of 50 gives 160.
        float statsTop = 80f + t.slotSize + 30f;
        float statsWidth = 320f;
        var stats = panel.Add(new UI_StatPanel(statsWidth, t.statRowHeight, t.fontSize));
        stats.Position = new Vector2(pad, statsTop);
        screen.stats = stats;

        // The gap of 40 right of the stats leaves room for the plus buttons, which start 6 after
        // the rows.
        var points = panel.Add(MenuStyle.At(MenuStyle.Label("Points", "0 Points", t.fontSize, c.accent, TextAlign.Left), pad + statsWidth + 40f, statsTop, 100f, 20f));
        // The buttons are passed by position, so their order must match the constructor's. No
        // click listener is attached here.
        screen.statManager = new StatManager(points,
            PlusButton(panel, stats, StatType.strength, pad, statsTop, statsWidth, t),
            PlusButton(panel, stats, StatType.agility, pad, statsTop, statsWidth, t),
            PlusButton(panel, stats, StatType.intelligence, pad, statsTop, statsWidth, t),
            PlusButton(panel, stats, StatType.vitality, pad, statsTop, statsWidth, t));

        // ----- right: the bag -----
        var bag = new UI_Inventory(t.maxSlot, t.columns, t.slotSize, t.slotGap, container);
        panel.Add(bag);
        // Aligned by its right edge, so it needs the bag's finished width: a bag 400 wide on a 960
        // panel starts at 540. The title below reuses that left edge.
        bag.Position = new Vector2(t.panelWidth - pad - bag.Size.X, 80f);
        panel.Add(MenuStyle.At(MenuStyle.Label("Bag Title", "Bag", t.fontSize, c.textDim, TextAlign.Left), bag.Position.X, 54f, 100f, 20f));
        screen.bag = bag;

        var tooltip = panel.Add(new UI_ItemTooltip(t.tooltipWidth, t.tooltipHeight, t.fontSize));
        // The slots already hold the container, so linking the tooltip this late still reaches
        // them.
        container.tooltip = tooltip;
        screen.tooltip = tooltip;
    }

    /// <summary>A small + beside the stat row of an attribute.</summary>
    static Button PlusButton(Widget panel, UI_StatPanel stats, StatType type, float x, float top, float width, InventoryTuning t)
    {
        var row = stats.Row(type);
        // The row's position counts from the stat panel but the button is a child of the outer
        // panel, so top is added: 160 + 48 = 208. A missing row puts the button at the top of the
        // stats.
        float y = top + (row?.Position.Y ?? 0f);
        var b = panel.Add(MenuStyle.Dress(new Button("Add " + type), "+", t.fontSize * 1.6f, MenuStyle.SmallCorner));
        MenuStyle.At(b, x + width + 6f, y + 1f, t.statRowHeight - 2f, t.statRowHeight - 2f);
        // Half the side makes the button round. It has to follow Dress, which was given the small
        // corner.
        b.CornerRadius = (t.statRowHeight - 2f) * 0.5f;
        return b;
    }
}
