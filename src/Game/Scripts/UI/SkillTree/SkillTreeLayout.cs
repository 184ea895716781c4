/*
 * Creates the skill tree's widgets once and connects them to the manager. Build adds the open
 * button and the screen to the canvas root, makes one node per tuning entry, links the nodes to
 * their prerequisites in a second pass, and then has BuildInfo fill the manager's skillInfo with
 * the detail panel and slot dialog. Widgets that change later are stored in fields of the manager,
 * the nodes or skillInfo, and clicks call back into those objects. Text, Style and At hold the
 * shared label look and placement rules.
 */
using System.Numerics;
using Engine.Assets;
using Engine.Maths;
using Engine.Rendering;
using Engine.UI;
using Game.Skills;

namespace Game.UserInterface.SkillTree;

/// <summary>Builds the skill tree screen's widgets on the 960x540 canvas: the tree row, the detail panel, the slot dialog, the open button.</summary>
internal static class SkillTreeLayout
{
    /// <summary>
    /// Expects a manager whose skillInfo exists. The screen is left visible here;
    /// SkillTreeManager.Build hides it afterwards.
    /// </summary>
    public static void Build(SkillTreeManager m, Widget root, SkillTuning tuning, List<SkillSO> records)
    {
        var c = HudColors.Current;
        var t = HudTuning.Current;

        var tb = tuning.treeButton;
        var open = root.Add(new Button("Skill Tree Button") { NormalColor = c.button, HoverColor = c.buttonHover, PressedColor = c.buttonPressed, OutlineColor = c.accent, OutlineWidth = 2f, CornerRadius = tb.size * 0.5f });
        open.AnchorMin = open.AnchorMax = new Vector2(1f, 0f);
        open.Pivot = new Vector2(0.5f);
        // Anchored to the top right corner with a centred pivot, so x counts leftwards from the
        // right edge to the button's middle.
        open.Position = new Vector2(-tb.x, tb.y);
        open.Size = new Vector2(tb.size);
        // The picture takes no pointer hits, which leaves them to the button beneath it.
        var glyph = open.Add(new Image("Skill Tree Icon") { Icon = SkillIcons.Tree, Color = c.accent, RaycastTarget = false });
        glyph.Stretch(new UiPadding(tb.size * 0.18f));
        open.OnClick.AddListener(m.Open);
        m.openButton = open;

        var screen = root.Add(new Panel("Skill Tree") { Color = new Rgba(6, 8, 14, 236) });
        screen.Stretch();
        m.screen = screen;
        var frame = screen.Add(new Panel("Skill Tree Frame") { Color = c.panel, CornerRadius = 16f, OutlineColor = c.accent, OutlineWidth = 2f });
        At(frame, new Vector2(0.5f), Vector2.Zero, new Vector2(900f, 500f));
        frame.Pivot = new Vector2(0.5f);

        var title = frame.Add(new Label("Skill Tree Title", "SKILL TREE"));
        Style(title, 20f, c.accent);
        At(title, Vector2.Zero, new Vector2(24f, 16f), new Vector2(300f, 30f));
        title.Align = TextAlign.Left;
        m.textPoint = frame.Add(new Label("Point", "Point: 0"));
        Style(m.textPoint, 20f, c.text);
        // The label's right edge stops 80 from the frame's edge; the close button takes the strip
        // from 56 to 16, so the two do not touch.
        At(m.textPoint, new Vector2(1f, 0f), new Vector2(-80f, 16f), new Vector2(200f, 30f));
        var close = frame.Add(new Button("Close", "X") { NormalColor = c.button, HoverColor = c.buttonHover, PressedColor = c.buttonPressed, OutlineColor = c.buttonOutline, OutlineWidth = 2f });
        At(close, new Vector2(1f, 0f), new Vector2(-16f, 12f), new Vector2(40f, 40f));
        Style(close.Caption!, 20f, c.text);
        close.OnClick.AddListener(m.Close);
        m.closeButton = close;

        // The tree row: nodes in their tuned spots, joined to their prerequisites.
        var nodes = new UI_SkillTreeSlot[tuning.tree.Count];
        for (int i = 0; i < nodes.Length; i++)
        {
            var n = tuning.tree[i];
            // The corner radius is half of the 80 point side set below, which makes the node
            // round; change both together.
            var node = frame.Add(new UI_SkillTreeSlot("Node " + (i + 1)) { NormalColor = c.button, HoverColor = c.buttonHover, PressedColor = c.buttonPressed, OutlineColor = c.buttonOutline, OutlineWidth = 3f, CornerRadius = 40f });
            // Tuned positions are canvas points; the frame starts 30 px in and 20 px down.
            At(node, Vector2.Zero, new Vector2(n.x - 30f - 40f, n.y - 20f - 40f), new Vector2(80f, 80f));
            node._image = node.Add(new Image(node.Name + " Icon") { RaycastTarget = false });
            node._image.Stretch(new UiPadding(6f));
            node.levelLabel = node.Add(new Label(node.Name + " Level", "0/0"));
            Style(node.levelLabel, 10f, c.text);
            // With the pivot on the bottom edge, an offset of 18 puts the 16 high label from 2 to
            // 18 points below the node.
            At(node.levelLabel, new Vector2(0.5f, 1f), new Vector2(0f, 18f), new Vector2(80f, 16f));
            node.levelLabel.Pivot = new Vector2(0.5f, 1f);
            node.levelConditionSkillUnlocked = n.levelConditionSkillUnlocked;
            node.conditionText = n.conditionText;
            // Indexed by character number, so one node can stand for a different skill per
            // character; entries without a match stay null.
            node.skills = new SkillSO?[3];
            // Name and character must both match, and the first hit wins. The manager lists the
            // registry's assets ahead of loaded ones, so those are the ones found.
            for (int ch = 0; ch < 3 && ch < n.skills.Count; ch++)
                node.skills[ch] = records.Find(r => r.nameSkill == n.skills[ch] && (int)r.character == ch);
            // A copy for the closure: the loop variable is shared, so each click would otherwise
            // pass nodes.Length, which GetSkillTreeSlot ignores.
            int index = i;
            node.OnClick.AddListener(() => m.GetSkillTreeSlot(index));
            nodes[i] = node;
        }
        // Runs after the nodes are made, because a prerequisite may come later in the list than
        // the node that needs it.
        for (int i = 0; i < nodes.Length; i++)
        {
            int pre = tuning.tree[i].prerequisite;
            // A negative or too large index, or the node's own, means no prerequisite and leaves
            // the node unlinked.
            if (pre < 0 || pre >= nodes.Length || pre == i) continue;
            nodes[i].conditionSkillUnlocked = nodes[pre];
            nodes[i]._skillBefore = [nodes[pre]];
            // Appends to the array, since several nodes may share a prerequisite; plain assignment
            // would keep only the last.
            nodes[pre]._skillAfter = [.. nodes[pre]._skillAfter, nodes[i]];
        }
        m.skillSlot = nodes;

        BuildInfo(m, frame, c, t);
    }

    /// <summary>
    /// Fills the manager's existing skillInfo object, so its methods work on these widgets
    /// directly. Positions inside are relative to the panel, not the frame.
    /// </summary>
    static void BuildInfo(SkillTreeManager m, Widget frame, HudColors c, HudTuning t)
    {
        var info = m.skillInfo;
        var panel = frame.Add(new Panel("Skill Info") { Color = new Rgba(12, 15, 24, 230), CornerRadius = 12f, OutlineColor = c.panelOutline, OutlineWidth = 2f });
        // Ends at 480 of the frame's 500 height, leaving the same margin of 20 as at the sides.
        At(panel, Vector2.Zero, new Vector2(20f, 215f), new Vector2(860f, 265f));
        info.panel = panel;
        info.image = panel.Add(new Image("Info Icon") { RaycastTarget = false });
        At(info.image, Vector2.Zero, new Vector2(16f, 16f), new Vector2(72f, 72f));
        info.nameSkill = Text(panel, "Info Name", 20f, c.accent, 104f, 14f, 420f);
        info.levelText = Text(panel, "Info Level", 20f, c.text, 540f, 14f, 300f);
        // Small text at a size the pixel font draws two pixels a cell, so it reads at the usual window sizes.
        info.cooldownText = Text(panel, "Info Cooldown", SmallText, c.textDim, 104f, 44f, 220f);
        info.costText = Text(panel, "Info Cost", SmallText, c.textDim, 330f, 44f, 200f);
        info.desc = Text(panel, "Info Description", SmallText, c.text, 104f, 68f, 740f);
        // The longer descriptions take a second line.
        info.desc.Wrap = true;
        info.desc.VerticalAlign = VerticalAlign.Top;
        // Replaces the one-line height set by Text, so it must follow that call. The box ends at
        // 106, just above the level text at 108.
        info.desc.Size = new Vector2(740f, 38f);
        info.lvDesc = Text(panel, "Info Level Text", SmallText, c.text, 104f, 108f, 740f);
        info.nextDesc = Text(panel, "Info Next Level", SmallText, new Rgba(140, 230, 140), 104f, 132f, 740f);
        info.conditionText = Text(panel, "Info Condition", SmallText, new Rgba(255, 190, 90), 104f, 156f, 740f);

        info.buttonLearnAndUpgrade = panel.Add(new Button("Learn", "Learn") { NormalColor = new Rgba(40, 110, 60), HoverColor = new Rgba(50, 140, 76), PressedColor = new Rgba(30, 80, 44), OutlineColor = c.buttonOutline, OutlineWidth = 3f });
        At(info.buttonLearnAndUpgrade, Vector2.Zero, new Vector2(104f, 190f), new Vector2(160f, 48f));
        info.learnLabel = info.buttonLearnAndUpgrade.Caption;
        Style(info.learnLabel!, 20f, c.text);
        info.buttonLearnAndUpgrade.OnClick.AddListener(() => info.UpgradeAndLearn());

        info.buttonEquipment = panel.Add(new Button("Equip", "Equip") { NormalColor = c.button, HoverColor = c.buttonHover, PressedColor = c.buttonPressed, OutlineColor = c.buttonOutline, OutlineWidth = 3f });
        At(info.buttonEquipment, Vector2.Zero, new Vector2(284f, 190f), new Vector2(160f, 48f));
        Style(info.buttonEquipment.Caption!, 20f, c.text);
        info.buttonEquipment.OnClick.AddListener(info.ShowUIEquipmentSkill);

        var dialog = panel.Add(new Panel("Slot Choice") { Color = c.panel, CornerRadius = 10f, OutlineColor = c.accent, OutlineWidth = 2f });
        // Starts right of the equip button, which ends at 444, and stays inside the panel, at 840
        // of 860 across and 254 of 265 down.
        At(dialog, Vector2.Zero, new Vector2(470f, 172f), new Vector2(370f, 82f));
        var eq = info.UI_EquipmentSkill;
        eq.root = dialog;
        var hint = Text(dialog, "Slot Choice Text", SmallText, c.textDim, 12f, 4f, 340f);
        hint.Text = "Choose a slot";
        for (int i = 0; i < 3; i++)
        {
            // Slots count from 1 for EquipSkill and the labels, while the buttons array counts
            // from 0: the third button is buttons[2] and equips slot 3. Being declared inside the
            // loop, it gives each click its own value.
            int slot = i + 1;
            var b = dialog.Add(new Button("Slot " + slot) { NormalColor = c.skillEmpty, HoverColor = c.buttonHover, PressedColor = c.buttonPressed, OutlineColor = c.buttonOutline, OutlineWidth = 3f, CornerRadius = 26f });
            // Buttons start at 60, 170 and 280; the last ends at 332, within the dialog's 370.
            At(b, Vector2.Zero, new Vector2(60f + i * 110f, 24f), new Vector2(52f, 52f));
            var picture = b.Add(new Image("Slot " + slot + " Icon") { RaycastTarget = false });
            picture.Stretch(new UiPadding(4f));
            var number = b.Add(new Label("Slot " + slot + " Number", slot.ToString()));
            Style(number, 10f, c.accent);
            // The negative offset puts the number outside the button, to the left of its picture.
            At(number, Vector2.Zero, new Vector2(-16f, 0f), new Vector2(14f, 14f));
            b.OnClick.AddListener(() => info.EquipSkill(slot));
            eq.buttons[i] = b;
            if (i == 0) eq.skill1 = picture;
            else if (i == 1) eq.skill2 = picture;
            else eq.skill3 = picture;
        }
        // Both start hidden: the panel belongs to a selected node, and the dialog to a press of
        // the equip button.
        dialog.Visible = false;
        panel.Visible = false;
    }

    const float SmallText = 14f;

    /// <summary>
    /// Makes an empty, left-aligned label whose box is 1.6 times the font size high: 20 gives 32,
    /// and 14 gives 22.4.
    /// </summary>
    static Label Text(Widget parent, string name, float size, Rgba color, float x, float y, float width)
    {
        var l = parent.Add(new Label(name, ""));
        Style(l, size, color);
        l.Align = TextAlign.Left;
        At(l, Vector2.Zero, new Vector2(x, y), new Vector2(width, size * 1.6f));
        return l;
    }

    /// <summary>
    /// Also used for button captions, so it turns pointer hits off to keep the text from catching
    /// the button's clicks. Alignment is left to the caller.
    /// </summary>
    static void Style(Label l, float size, Rgba color)
    {
        l.FontSize = size;
        l.Color = color;
        l.OutlineColor = new Rgba(0, 0, 0, 192);
        l.OutlineWidth = 1f;
        l.RaycastTarget = false;
    }

    /// <summary>
    /// Uses the anchor as pivot too, so the offset runs from a parent's corner to the same corner
    /// of the widget: anchor (1, 0) with offset (-16, 12) leaves 16 free at the right and 12 at the
    /// top. A different pivot must be set after this call, which overwrites it.
    /// </summary>
    static void At(Widget w, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        w.AnchorMin = w.AnchorMax = anchor;
        w.Pivot = anchor;
        w.Position = offset;
        w.Size = size;
    }
}
