using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Maths;
using Engine.UI;
using Game.Art.Items;
using Game.Inventories;
using Game.Items;
using Game.Maps.Profile;
using Game.Players;

namespace Game.UserInterface.Inventories;

/// <summary>
/// The character screen: bag, equipment, stats and attribute points over the paused game. It opens
/// from the HUD's bag button, with i or tab, or with the gamepad's toggle button, and closes the
/// same way or with escape (the gamepad's east button closes the tooltip first). Arrow keys or the
/// d-pad move the selection, enter or the south button acts on it; the mouse works as everywhere.
///
/// Lifecycle: create → widgets built, handed to the inventory, hidden; every frame → keys read,
/// and while open the summary, stats and points are refreshed.
/// </summary>
public sealed class CharacterScreen : Component
{
    public const string ObjectName = "Character Screen";
    public const int SortOrder = 50;

    public UiCanvas? canvas;
    public UI_ToolTipContainer? container;
    public Panel? panel;
    public Button? closeButton, openButton;
    public UI_Inventory? bag;
    public UI_Equipment? equipment;
    public UI_StatPanel? stats;
    public UI_ItemTooltip? tooltip;
    public StatManager? statManager;
    public CharacterManager? characterManager;
    public UiNavigator? navigator;

    float _timeScaleBefore = 1f;
    Player? _pausedPlayer;
    GamepadButton _padToggle = GamepadButton.Select;

    public bool IsOpen => canvas != null && canvas.Root.Visible;

    /// <summary>Builds the screen (hidden) and its HUD button, and hands the widgets to the inventory.</summary>
    public static CharacterScreen Build(World world, PlayerHud? hud)
    {
        var t = InventoryTuning.Current;
        var obj = new SceneObject(ObjectName);
        var canvas = obj.Add<UiCanvas>();
        canvas.SortOrder = SortOrder;
        var screen = obj.Add<CharacterScreen>();
        screen.canvas = canvas;
        screen._padToggle = Enum.TryParse<GamepadButton>(t.gamepadToggle, out var b) ? b : GamepadButton.Select;
        CharacterScreenLayout.Build(screen, canvas.Root, t);
        screen.navigator = new UiNavigator(canvas.Root, static x => x is not UI_ToolTipContainer);
        canvas.Root.Visible = false;
        if (hud?.canvas != null) screen.openButton = AddOpenButton(hud.canvas.Root, screen, t);
        world.Add(obj);
        return screen;
    }

    static Button AddOpenButton(Widget hudRoot, CharacterScreen screen, InventoryTuning t)
    {
        var b = hudRoot.Add(ScreenStyle.Style(new Button("Bag Button")));
        b.AnchorMin = b.AnchorMax = new Vector2(1f, 0f);
        b.Pivot = new Vector2(0.5f);
        b.Position = new Vector2(-t.buttonX, t.buttonY);
        b.Size = new Vector2(t.buttonSize);
        b.CornerRadius = t.buttonSize * 0.5f;
        var icon = b.Add(new Image("Bag Icon") { Icon = BagIcon, RaycastTarget = false });
        icon.Stretch(new UiPadding(t.buttonSize * 0.18f));
        b.OnClick.AddListener(screen.Toggle);
        return b;
    }

    static readonly ItemIcon BagIcon = new() { shape = "bag", color = "#b07a48", accent = "#f5c542" };

    protected override void OnStart()
    {
        if (Inventory.instance != null && bag != null && equipment != null && stats != null)
            Inventory.instance.UseScreens(bag, equipment, stats);
    }

    protected override void OnDestroyed()
    {
        if (IsOpen) Close();
        container?.Release();
    }

    protected override void OnUpdate()
    {
        var input = World.GetSystem<InputSystem>();
        if (input == null) return;
        var kb = input.Keyboard;
        var pad = input.Gamepad;
        bool toggle = kb.WasKeyPressed("i") || kb.WasKeyPressed("tab") || pad.WasButtonPressed(_padToggle);
        if (!IsOpen)
        {
            if (toggle) Open();
            return;
        }
        if (toggle || kb.WasKeyPressed("escape"))
        {
            Close();
            return;
        }
        if (pad.WasButtonPressed(GamepadButton.East))
        {
            if (tooltip != null && tooltip.Visible) HideTooltip();
            else Close();
            return;
        }
        Navigate(kb, pad);
        Refresh();
    }

    void Navigate(Keyboard kb, Gamepad pad)
    {
        if (navigator == null) return;
        if (kb.WasKeyPressed("leftArrow") || pad.WasButtonPressed(GamepadButton.DpadLeft)) navigator.Move(new Vector2(-1f, 0f));
        else if (kb.WasKeyPressed("rightArrow") || pad.WasButtonPressed(GamepadButton.DpadRight)) navigator.Move(new Vector2(1f, 0f));
        else if (kb.WasKeyPressed("upArrow") || pad.WasButtonPressed(GamepadButton.DpadUp)) navigator.Move(new Vector2(0f, -1f));
        else if (kb.WasKeyPressed("downArrow") || pad.WasButtonPressed(GamepadButton.DpadDown)) navigator.Move(new Vector2(0f, 1f));
        else if (kb.WasKeyPressed("enter") || pad.WasButtonPressed(GamepadButton.South)) Act();
    }

    /// <summary>Enter on a slot opens its tooltip and selects the action; on an action it runs it and goes back to the slot.</summary>
    void Act()
    {
        var nav = navigator!;
        var before = nav.Selected;
        var from = tooltip?.source;
        nav.Submit();
        if (tooltip == null) return;
        if (tooltip.Visible && before is UI_ItemSlot)
        {
            int k = tooltip.ShownOption;
            if (k >= 0) nav.Select(tooltip.btnOptions[k]);
        }
        else if (!tooltip.Visible && from != null && before != null && Array.IndexOf(tooltip.btnOptions, before) >= 0) nav.Select(from);
    }

    void HideTooltip()
    {
        var from = tooltip?.source;
        container?.HideAll();
        if (from != null) navigator?.Select(from);
    }

    void Refresh()
    {
        characterManager?.Refresh();
        statManager?.Refresh();
        if (stats != null)
            for (int i = 0; i < stats.Slots.Length; i++) stats.Slots[i].UpdateStatValueUI();
        if (equipment != null)
            for (int i = 0; i < equipment.Slots.Length; i++) equipment.Slots[i].KeepPetInStep();
    }

    public void Toggle()
    {
        if (IsOpen) Close();
        else Open();
    }

    /// <summary>Shows the screen and pauses the game; the player's controls rest meanwhile.</summary>
    public void Open()
    {
        if (canvas == null || IsOpen) return;
        canvas.Root.Visible = true;
        _timeScaleBefore = Clock.TimeScale;
        Clock.TimeScale = 0f;
        _pausedPlayer = PlayerManager.instance?.player;
        _pausedPlayer?.controls?.Disable();
        characterManager?.ReadName();
        Inventory.instance?.UpdateSlotUI();
        Refresh();
        if (bag != null && bag.Slots.Length > 0) navigator?.Select(bag.Slots[0]);
    }

    public void Close()
    {
        if (canvas == null || !IsOpen) return;
        container?.HideAll();
        canvas.Root.Visible = false;
        Clock.TimeScale = _timeScaleBefore;
        if (_pausedPlayer != null && !_pausedPlayer.IsDestroyed && _pausedPlayer.IsActiveAndEnabled) _pausedPlayer.controls?.Enable();
        _pausedPlayer = null;
    }
}
