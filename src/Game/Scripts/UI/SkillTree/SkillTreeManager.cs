using Engine.Core;
using Engine.Input;
using Engine.Maths;
using Engine.UI;
using Game.Managers;
using Game.Maps.Profile;
using Game.Players;
using Game.Skills;

namespace Game.UserInterface.SkillTree;

/// <summary>
/// The skill tree screen: one row of nodes for the current character, the detail panel of the
/// selected node and the points left. It opens from its HUD button or the skill-tree key and
/// pauses the game while shown. Mouse: click a node, the buttons and the slots. Keyboard and
/// gamepad: left / right move the highlight along the nodes or along the panel's buttons, up / down
/// between the two, enter / south presses it, escape / east closes
/// the slot dialog or the screen. The first one is <see cref="instance"/>; a second one removes itself.
/// </summary>
public sealed class SkillTreeManager : Component, Shell.IMenuPanel
{
    public static SkillTreeManager? instance;

    public UI_SkillTreeSlot[] skillSlot = [];
    public UI_SkillInfo skillInfo = new();
    public Label? textPoint;
    public Widget? screen;
    public Button? openButton, closeButton;

    /// <summary>The highlighted control while the screen is shown.</summary>
    public Button? focused { get; private set; }

    public bool IsOpen => screen != null && screen.Visible;
    public string PanelName => "Skill Tree";

    bool _controlsWereOn;
    int _shownPoint = int.MinValue;
    Player? _player;
    readonly List<Button> _focusable = new();

    /// <summary>Builds the screen object, hidden, and brings it into the world.</summary>
    public static SkillTreeManager Build(World world)
    {
        var obj = new SceneObject("SkillTreeManager");
        var canvas = obj.Add<UiCanvas>();
        canvas.SortOrder = 20;
        var m = obj.Add<SkillTreeManager>();
        var records = Engine.Assets.AssetLibrary.Current.LoadAll<SkillSO>(SkillSO.ResourcePath);
        // The nodes show the registry's own assets, so levels learned here are the skills' levels.
        var live = SkillManager.instance != null ? LiveRecords(SkillManager.instance, records) : records;
        SkillTreeLayout.Build(m, canvas.Root, SkillTuning.Current, live);
        if (m.openButton != null) Points.UI_ButtonHasPoint.Attach(obj, m.openButton, 1);
        if (m.screen != null) m.screen.Visible = false;
        world.Add(obj);
        return m;
    }

    static List<SkillSO> LiveRecords(SkillManager manager, List<SkillSO> loaded)
    {
        var list = new List<SkillSO>();
        foreach (var s in manager.skills)
            if (s.skillSO != null) list.Add(s.skillSO);
        foreach (var r in loaded)
            if (!list.Exists(l => l.nameSkill == r.nameSkill && l.character == r.character)) list.Add(r);
        return list;
    }

    protected override void OnCreate()
    {
        if (instance != null && instance != this)
        {
            World.Destroy(Owner);
            return;
        }
        instance = this;
    }

    protected override void OnDestroyed()
    {
        if (instance == this)
        {
            if (IsOpen) World.Clock.Release(this);
            instance = null;
        }
    }

    protected override void OnStart() => skillInfo.Disabled();

    /// <summary>Opens the detail panel of node <paramref name="selectedIndex"/>.</summary>
    public void GetSkillTreeSlot(int selectedIndex)
    {
        if (selectedIndex < 0 || selectedIndex >= skillSlot.Length) return;
        skillInfo.UpdateInfo(skillSlot[selectedIndex]);
    }

    public void Open()
    {
        // Another screen (the bag, the pause menu) holds the game: the tree waits until it closes.
        if (IsOpen || screen == null || Clock.Paused) return;
        var manager = SkillManager.instance;
        _player = PlayerManager.instance?.player;
        if (manager == null) return;
        if (_player != null) manager.characterType = (int)_player.type;
        skillInfo.player = _player;
        skillInfo.skillManager = manager;
        skillInfo.sound = () => SoundFXManager.instance?.PlaySoundClip("skill_learn", Transform, 1f);
        foreach (var node in skillSlot) node.Setup(manager, _player);
        foreach (var node in skillSlot) node.Tick();
        screen.Visible = true;
        Clock.Hold(this);
        // Input that was off (a black hole, death) stays off when the screen closes.
        _controlsWereOn = _player?.controls?.Player.enabled ?? false;
        _player?.controls?.Disable();
        var first = FirstVisibleNode();
        if (first >= 0) GetSkillTreeSlot(first);
        focused = first >= 0 ? skillSlot[first] : closeButton;
    }

    public void Close()
    {
        if (!IsOpen || screen == null) return;
        screen.Visible = false;
        skillInfo.Disabled();
        Clock.Release(this);
        if (_controlsWereOn) _player?.controls?.Enable();
        focused = null;
    }

    int FirstVisibleNode()
    {
        for (int i = 0; i < skillSlot.Length; i++)
            if (skillSlot[i].Visible) return i;
        return -1;
    }

    protected override void OnUpdate()
    {
        var manager = SkillManager.instance;
        // The button is one of the HUD's: it steps aside with the HUD when another screen opens.
        if (openButton != null) openButton.Visible = manager != null && !IsOpen && (Shell.UI.instance?.inGame?.IsOpen ?? true);
        if (!IsOpen || manager == null) return;
        for (int i = 0; i < skillSlot.Length; i++) skillSlot[i].Tick();
        skillInfo.Refresh();
        if (manager.point != _shownPoint && textPoint != null)
        {
            _shownPoint = manager.point;
            textPoint.Text = "Point: " + manager.point;
        }
        Navigate();
        Highlight();
    }

    void Navigate()
    {
        var input = World.GetSystem<InputSystem>();
        if (input == null) return;
        var k = input.Keyboard;
        var pad = input.Gamepad;
        if (k.WasKeyPressed("escape") || pad.WasButtonPressed(GamepadButton.East))
        {
            if (skillInfo.UI_EquipmentSkill.Shown) skillInfo.HideUIEquipmentSkill();
            else Close();
            return;
        }
        bool right = k.WasKeyPressed("rightArrow") || pad.WasButtonPressed(GamepadButton.DpadRight);
        bool left = k.WasKeyPressed("leftArrow") || pad.WasButtonPressed(GamepadButton.DpadLeft);
        bool down = k.WasKeyPressed("downArrow") || pad.WasButtonPressed(GamepadButton.DpadDown);
        bool up = k.WasKeyPressed("upArrow") || pad.WasButtonPressed(GamepadButton.DpadUp);
        // Two rows: the nodes, and the panel's buttons with the close button; the slot dialog alone while it is open.
        bool inNodes = focused is UI_SkillTreeSlot;
        if ((down && inNodes) || (up && !inNodes && !skillInfo.UI_EquipmentSkill.Shown))
        {
            CollectFocusable(!inNodes);
            if (_focusable.Count > 0) focused = _focusable[0];
            if (focused == null && skillInfo._skillTreeSlot != null) focused = skillInfo._skillTreeSlot;
            return;
        }
        CollectFocusable(inNodes || focused == null);
        if (_focusable.Count == 0) return;
        int at = focused != null ? _focusable.IndexOf(focused) : -1;
        if (at < 0) at = 0;
        int step = right ? 1 : left ? -1 : 0;
        at = (at + step + _focusable.Count) % _focusable.Count;
        focused = _focusable[at];
        if (step != 0 && focused is UI_SkillTreeSlot node) skillInfo.UpdateInfo(node);
        if (focused == null) return;
        if (k.WasKeyPressed("enter") || pad.WasButtonPressed(GamepadButton.South))
        {
            var pressed = focused;
            pressed.Click();
            // The dialog takes the highlight when it opens; a slot chosen gives it back to the node.
            // A learn button spent its last point: the equip button beside it is the next step.
            if (pressed == skillInfo.buttonEquipment && skillInfo.UI_EquipmentSkill.Shown) focused = skillInfo.UI_EquipmentSkill.buttons[0];
            else if (pressed == skillInfo.buttonLearnAndUpgrade && !pressed.Visible && skillInfo.buttonEquipment is { Visible: true } equip) focused = equip;
            else if (!pressed.Visible || (IsSlotButton(pressed) && skillInfo._skillTreeSlot != null)) focused = skillInfo._skillTreeSlot;
        }
    }

    bool IsSlotButton(Button b) => Array.IndexOf(skillInfo.UI_EquipmentSkill.buttons, b) >= 0;

    void CollectFocusable(bool nodes)
    {
        _focusable.Clear();
        if (skillInfo.UI_EquipmentSkill.Shown)
        {
            foreach (var b in skillInfo.UI_EquipmentSkill.buttons)
                if (b != null) _focusable.Add(b);
            return;
        }
        if (nodes)
        {
            foreach (var node in skillSlot)
                if (node.Visible) _focusable.Add(node);
            return;
        }
        if (skillInfo.buttonLearnAndUpgrade is { Visible: true } learn && skillInfo.panel is { Visible: true }) _focusable.Add(learn);
        if (skillInfo.buttonEquipment is { Visible: true } equip && skillInfo.panel is { Visible: true }) _focusable.Add(equip);
        if (closeButton != null) _focusable.Add(closeButton);
    }

    void Highlight()
    {
        var accent = HudColors.Current.accent;
        var plain = HudColors.Current.buttonOutline;
        foreach (var node in skillSlot)
            node.OutlineColor = node == focused ? accent : node == skillInfo._skillTreeSlot ? new Rgba(200, 200, 220) : plain;
        Mark(skillInfo.buttonLearnAndUpgrade, accent, plain);
        Mark(skillInfo.buttonEquipment, accent, plain);
        Mark(closeButton, accent, plain);
        foreach (var b in skillInfo.UI_EquipmentSkill.buttons) Mark(b, accent, plain);
    }

    void Mark(Button? b, Rgba accent, Rgba plain)
    {
        if (b != null) b.OutlineColor = b == focused ? accent : plain;
    }
}
