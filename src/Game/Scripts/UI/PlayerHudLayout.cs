/*
 * Creates the HUD's widget tree under the canvas root and stores the widgets that change during
 * play in the PlayerHud's fields, where its frame update and player binding pick them up.
 * PlayerHud.Build calls it once, after adding the health and experience bar components, because
 * the status step connects its sliders to them. The status, resources and controls steps don't
 * depend on one another. They share the small makers at the end, which apply the palette and pin
 * each widget to a corner of its parent.
 */
using System.Numerics;
using Engine.Maths;
using Engine.Rendering;
using Engine.UI;
using Game.Skills;
using Game.UserInterface.Enemies;

namespace Game.UserInterface;

/// <summary>Builds the HUD's widgets from the tuning's layout and palette.</summary>
internal static class PlayerHudLayout
{
    public static void Build(PlayerHud hud, Widget root, HudTuning t, HudColors c)
    {
        BuildStatus(hud, root, t, c);
        BuildResources(hud, root, t, c);
        BuildControls(hud, root, t, c);
    }

    // ----- top left: level badge, health and experience -----

    static void BuildStatus(PlayerHud hud, Widget root, HudTuning t, HudColors c)
    {
        var s = t.status;
        // The portrait comes first and pushes the rest right.
        float lead = s.portraitSize > 0f ? s.portraitSize + s.padding : 0f;
        var panel = root.Add(MakePanel("Status", t, c));
        // The panel grows by the portrait's share, so the tuned width always means the width
        // without a portrait.
        At(panel, Vector2.Zero, new Vector2(t.margin, t.margin), new Vector2(s.width + lead, s.height));
        if (lead > 0f)
        {
            hud.portrait = panel.Add(new Image("Portrait") { Color = Rgba.White, RaycastTarget = false });
            At(hud.portrait, Vector2.Zero, new Vector2(s.padding, (s.height - s.portraitSize) * 0.5f), new Vector2(s.portraitSize, s.portraitSize));
        }

        var badge = panel.Add(new Panel("Level Badge")
        {
            Color = c.barBack,
            CornerRadius = s.badgeSize * 0.5f,
            OutlineColor = c.accent,
            OutlineWidth = t.panelOutlineWidth,
            RaycastTarget = false,
        });
        At(badge, Vector2.Zero, new Vector2(lead + s.padding, (s.height - s.badgeSize) * 0.5f), new Vector2(s.badgeSize, s.badgeSize));
        var lv = badge.Add(MakeLabel("Level Caption", "LV", t.smallFont, c.accent, t, c));
        At(lv, Vector2.Zero, new Vector2(0f, s.badgeSize * 0.16f), new Vector2(s.badgeSize, t.smallFont * 1.2f));
        hud.levelText = badge.Add(MakeLabel("Level", "1", t.largeFont, c.text, t, c));
        At(hud.levelText, Vector2.Zero, new Vector2(0f, s.badgeSize * 0.38f), new Vector2(s.badgeSize, t.largeFont * 1.3f));

        // The lead is left out here because the panel was widened by it. With width 260, padding 8
        // and badge 48 the bars are 188 wide and start at 64 plus the lead, which leaves one
        // padding free on the right.
        float barW = s.width - (s.padding * 2f + s.badgeSize) - s.padding;
        float barX = lead + s.padding * 2f + s.badgeSize;
        // Centres the two bars and their gap as one stack: height 64 with bars of 18 and 12 and a
        // gap of 6 gives 14 above and 14 below.
        float top = (s.height - s.healthHeight - s.barGap - s.expHeight) * 0.5f;

        var health = panel.Add(MakeBar("Health", c.health, s.barCornerRadius, c));
        At(health, Vector2.Zero, new Vector2(barX, top), new Vector2(barW, s.healthHeight));
        health.Value = 1f;
        var healthText = health.Add(MakeLabel("Health Text", "", t.smallFont, c.text, t, c));
        healthText.Stretch();
        // The component drives the slider and text made here; without one the bar is still drawn,
        // but stays as built.
        if (hud.healthBar != null)
        {
            hud.healthBar.slider = health;
            hud.healthBar.label = healthText;
        }

        var exp = panel.Add(MakeBar("Experience", c.exp, s.barCornerRadius * 0.7f, c));
        At(exp, Vector2.Zero, new Vector2(barX, top + s.healthHeight + s.barGap), new Vector2(barW, s.expHeight));
        var expText = exp.Add(MakeLabel("Experience Text", "", t.smallFont, c.text, t, c));
        expText.Stretch();
        if (hud.expBar != null)
        {
            hud.expBar.slider = exp;
            hud.expBar.label = expText;
        }
    }

    // ----- top right: coins and potions -----

    static void BuildResources(PlayerHud hud, Widget root, HudTuning t, HudColors c)
    {
        var r = t.resources;
        float coinCell = r.iconSize + r.iconGap + r.coinTextWidth;
        float potionCell = r.iconSize + r.iconGap + r.potionTextWidth;
        // Must match the steps the cells take below. With padding 10, icon 24, icon gap 4, texts
        // 60 and 30 and cell gap 12, the width is 20 + 88 + 24 + 116 = 248; the last cell then
        // ends at 238, one padding short of the edge.
        float width = r.padding * 2f + coinCell + r.cellGap * 2f + potionCell * 2f;
        var panel = root.Add(MakePanel("Resources", t, c));
        // Anchored to the top right corner, so a negative x moves the panel inward.
        At(panel, new Vector2(1f, 0f), new Vector2(-t.margin, t.margin), new Vector2(width, r.height));

        float x = r.padding;
        hud.coinText = Cell(panel, "Coins", HudIcons.Coin, ref x, r.coinTextWidth, t, c);
        x += r.cellGap;
        hud.healPotionText = Cell(panel, "Heal Potion", HudIcons.HealPotion, ref x, r.potionTextWidth, t, c);
        x += r.cellGap;
        hud.buffPotionText = Cell(panel, "Buff Damage", HudIcons.BuffPotion, ref x, r.potionTextWidth, t, c);
    }

    /// <summary>
    /// Adds an icon with its text and moves x from the cell's left edge to its right edge. The gap
    /// between cells is left to the caller, so none trails the last one.
    /// </summary>
    static Label Cell(Widget panel, string name, IUiIcon icon, ref float x, float textWidth, HudTuning t, HudColors c)
    {
        var r = t.resources;
        var image = panel.Add(new Image(name + " Icon") { Icon = icon, Color = Rgba.White, RaycastTarget = false });
        At(image, Vector2.Zero, new Vector2(x, (r.height - r.iconSize) * 0.5f), new Vector2(r.iconSize, r.iconSize));
        x += r.iconSize + r.iconGap;
        var label = panel.Add(MakeLabel(name, "0", t.largeFont, c.text, t, c));
        label.Align = TextAlign.Left;
        At(label, Vector2.Zero, new Vector2(x, 0f), new Vector2(textWidth, r.height));
        x += textWidth;
        return label;
    }

    // ----- the on-screen controls -----

    static void BuildControls(PlayerHud hud, Widget root, HudTuning t, HudColors c)
    {
        // PlayerHud shows and hides this group as a whole and recognises a control by finding the
        // group among its parents, so a touch control has to be added under it.
        var group = root.Add(new Widget("Button Control"));
        group.Stretch();
        hud.buttonControl = group;

        // The name is also the key to the button's layout in the tuning; renaming it here alone
        // loses that layout.
        hud.leftButton = MakeControl(group, "Left", "<Keyboard>/a", "arrowLeft", t, c);
        hud.rightButton = MakeControl(group, "Right", "<Keyboard>/d", "arrowRight", t, c);
        hud.jumpButton = MakeControl(group, "Jump", "<Keyboard>/space", "jump", t, c);
        hud.attackButton = MakeControl(group, "Attack", "<Keyboard>/j", "sword", t, c);
        hud.attackButton.OutlineColor = c.accent;
        // The control's own icon is the image found; PlayerHud swaps it to suit the character
        // type.
        hud.attackIcon = hud.attackButton.FindFirst<Image>();
        hud.talentButton = MakeControl(group, "Talent", "<Keyboard>/l", "dash", t, c);
        hud.talentIcon = hud.talentButton.FindFirst<Image>();

        hud.talentCooldown = hud.talentButton.Add(new RadialCooldown("Talent Cooldown")
        {
            Color = c.cooldown,
            RimColor = c.accent,
            RimWidth = t.buttonOutlineWidth + 1f,
        });
        hud.talentCooldown.Stretch();
        hud.cooldownText = hud.talentButton.Add(MakeLabel("Talent Cooldown Text", "", t.largeFont, c.text, t, c));
        hud.cooldownText.Stretch();
        // PlayerHud shows the number only while whole seconds remain.
        hud.cooldownText.Visible = false;

        // The skill slots show their cooldowns whatever device plays, so they sit outside the touch group.
        hud.skill1 = MakeSkillSlot(root, "Skill 1", t, c);
        hud.skill2 = MakeSkillSlot(root, "Skill 2", t, c);
        hud.skill3 = MakeSkillSlot(root, "Skill 3", t, c);
    }

    static OnScreenButton MakeControl(Widget group, string name, string fallbackControl, string fallbackIcon, HudTuning t, HudColors c)
    {
        var layout = t.Button(name);
        // A missing layout or an empty control falls back to the built-in key, so Jump still
        // answers to space.
        var b = group.Add(new OnScreenButton(name, string.IsNullOrEmpty(layout?.control) ? fallbackControl : layout!.control));
        Style(b, c.button, t, c);
        PlaceButton(b, layout, name);
        var icon = b.Add(new Image(name + " Icon")
        {
            Icon = HudIcons.ByName(string.IsNullOrEmpty(layout?.icon) ? fallbackIcon : layout!.icon),
            Color = c.icon,
            RaycastTarget = false,
        });
        // Read after PlaceButton, which sets the size. An inset of 22% on each side leaves the
        // icon 56% of the button: 56 across on a button of 100.
        float inset = b.Size.X * 0.22f;
        icon.Stretch(new UiPadding(inset));
        return b;
    }

    static Button MakeSkillSlot(Widget group, string name, HudTuning t, HudColors c)
    {
        var layout = t.Button(name);
        // A slot is a plain button: the player binds its click to the equipped skill.
        var slot = group.Add(new Button(name));
        Style(slot, c.skillEmpty, t, c);
        PlaceButton(slot, layout, name);
        var icon = slot.Add(new Image(name + " Icon") { Icon = HudIcons.EmptySlot, Color = c.textDim, RaycastTarget = false });
        // Skill pictures nearly fill the slot: 6% on each side leaves 88%. This too needs the size
        // from PlaceButton.
        icon.Stretch(new UiPadding(slot.Size.X * 0.06f));
        // The slot's skill, its cooldown sector and seconds; the player fills it when slots change.
        var display = slot.Add(new SkillTree.UI_SkillSlot { icon = icon });
        // The sector and seconds are children of the slot, beside the display that refers to them.
        // PlayerHud finds that display by its type and refreshes it each frame while the slot is
        // visible.
        display.image = slot.Add(new RadialCooldown(name + " Cooldown") { Color = c.cooldown, RimColor = c.accent, RimWidth = t.buttonOutlineWidth + 1f });
        display.image.Stretch();
        display.image.Visible = false;
        display.seconds = slot.Add(MakeLabel(name + " Cooldown Text", "", t.largeFont, c.text, t, c));
        display.seconds.Stretch();
        display.seconds.Visible = false;
        return slot;
    }

    /// <summary>
    /// Sets the outline too, so a button with its own outline colour, such as attack, must be given
    /// it afterwards.
    /// </summary>
    static void Style(Button b, Rgba normal, HudTuning t, HudColors c)
    {
        b.NormalColor = normal;
        b.HoverColor = c.buttonHover;
        b.PressedColor = c.buttonPressed;
        b.OutlineColor = c.buttonOutline;
        b.OutlineWidth = t.buttonOutlineWidth;
    }

    /// <summary>Centres the button at its layout point, measured from the named bottom corner.</summary>
    static void PlaceButton(Button b, HudButtonLayout? layout, string name)
    {
        // A button without a layout is still made, with the default layout's values, and the
        // warning names the missing entry.
        if (layout == null)
        {
            Engine.Diagnostics.Log.Warning($"HUD: no layout for button \"{name}\"");
            layout = new HudButtonLayout();
        }
        // Only the exact text "BottomLeft" selects the left; another spelling or letter case, or
        // no corner at all, goes right.
        bool right = !string.Equals(layout.corner, "BottomLeft", StringComparison.Ordinal);
        b.AnchorMin = b.AnchorMax = new Vector2(right ? 1f : 0f, 1f);
        b.Pivot = new Vector2(0.5f);
        // Offsets are tuned as positive distances from the corner and turned inward here. On a
        // 960x540 canvas, x = 90 and y = 80 from the right corner puts the button's centre at
        // (870, 460).
        b.Position = new Vector2(right ? -layout.x : layout.x, -layout.y);
        b.Size = new Vector2(layout.size, layout.size);
        b.CornerRadius = layout.size * 0.5f;
    }

    // ----- small makers -----

    static Panel MakePanel(string name, HudTuning t, HudColors c) => new(name)
    {
        Color = c.panel,
        CornerRadius = t.panelCornerRadius,
        OutlineColor = c.panelOutline,
        OutlineWidth = t.panelOutlineWidth,
    };

    /// <summary>
    /// A slider used purely as a gauge: it takes no input, and its value is set from code.
    /// </summary>
    static Slider MakeBar(string name, Rgba fill, float radius, HudColors c) => new(name)
    {
        Interactable = false,
        RaycastTarget = false,
        TrackColor = c.barBack,
        FillColor = fill,
        CornerRadius = radius,
    };

    /// <summary>
    /// Labels are no raycast targets, so a press on a caption reaches the button under it.
    /// </summary>
    static Label MakeLabel(string name, string text, float size, Rgba color, HudTuning t, HudColors c) => new(name, text)
    {
        FontSize = size,
        Color = color,
        OutlineColor = c.textOutline,
        OutlineWidth = t.textOutlineWidth,
        RaycastTarget = false,
    };

    /// <summary>Pins a widget's corner (pivot = anchor, fractions of the parent) at an offset, with a size.</summary>
    static void At(Widget w, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        // With the pivot equal to the anchor, the same corner of widget and parent are matched:
        // anchor (1, 0) with offset (-12, 12) puts the widget's top right corner 12 in from both
        // edges.
        w.AnchorMin = w.AnchorMax = anchor;
        w.Pivot = anchor;
        w.Position = offset;
        w.Size = size;
    }
}
