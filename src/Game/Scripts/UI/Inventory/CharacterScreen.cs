using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Maths;
using Engine.UI;
using Game.Art.Items;
using Game.Inventories;
using Game.Items;
using Game.Maps.Profile;
using Game.Menu;
using Game.Players;

namespace Game.UserInterface.Inventories;

/// <summary>
/// The character screen: bag, equipment, stats and attribute points over the paused game. It opens
/// from the HUD's bag button, with i or tab, or with the gamepad's toggle button, and closes the
/// same way; escape or the gamepad's east button closes the tooltip, or the screen when none is
/// open. Arrow keys or the d-pad move the selection, enter or the south button acts on it (the
/// menus' navigator); the mouse works as everywhere.
///
/// Lifecycle: create → widgets built, handed to the inventory, hidden; every frame → keys read,
/// and while open the summary, stats and points are refreshed.
/// </summary>
public sealed class CharacterScreen : Component, Shell.IMenuPanel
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
    public MenuNavigator? navigator;
    Player? _pausedPlayer;
    GamepadButton _padToggle = GamepadButton.Select;

    public bool IsOpen => canvas != null && canvas.Root.Visible;
    public string PanelName => ObjectName;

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
        var nav = obj.Add<MenuNavigator>();
        nav.listening = false;
        nav.onCancel = screen.Cancel;
        CollectButtons(canvas.Root, nav.buttons);
        screen.navigator = nav;
        canvas.Root.Visible = false;
        if (hud?.canvas != null)
        {
            screen.openButton = AddOpenButton(hud.canvas.Root, screen, t);
            Points.UI_ButtonHasPoint.Attach(obj, screen.openButton, 0);
            PotionQuickSlots.Attach(hud);
        }
        world.Add(obj);
        return screen;
    }

    static Button AddOpenButton(Widget hudRoot, CharacterScreen screen, InventoryTuning t)
    {
        var b = hudRoot.Add(MenuStyle.Dress(new Button("Bag Button"), corner: MenuStyle.SmallCorner));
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

    /// <summary>Every button of the screen but its background, for the keys and the pad to move between.</summary>
    static void CollectButtons(Widget w, List<Button> into)
    {
        if (w is Button b && w is not UI_ToolTipContainer) into.Add(b);
        foreach (var child in w.Children) CollectButtons(child, into);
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
        if (toggle)
        {
            Close();
            return;
        }
        FollowTooltip();
        Refresh();
    }

    /// <summary>Escape or the pad's east button: the tooltip closes first, then the screen.</summary>
    public void Cancel()
    {
        if (tooltip != null && tooltip.Visible) container?.HideAll();
        else Close();
    }

    /// <summary>
    /// The selection follows the tooltip however it was opened (mouse, keys, pad): onto its action
    /// when it shows an item, back to the slot it came from when it closes.
    /// </summary>
    void FollowTooltip()
    {
        if (tooltip == null || navigator == null) return;
        var shown = tooltip.Visible ? tooltip.shownItem : null;
        if (shown == _tipShownFor) return;
        _tipShownFor = shown;
        if (shown != null)
        {
            _tipSource = tooltip.source;
            int k = tooltip.ShownOption;
            if (k >= 0) navigator.Focus(tooltip.btnOptions[k]);
            else if (_tipSource != null) navigator.Focus(_tipSource);
        }
        else if (_tipSource != null)
        {
            navigator.Focus(_tipSource);
            _tipSource = null;
        }
    }

    ItemData? _tipShownFor;
    UI_ItemSlot? _tipSource;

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
        // Another screen (the skill tree) holds the game paused: the bag waits until it closes.
        if (canvas == null || IsOpen || Clock.Paused) return;
        // The HUD steps aside, as for every screen the menu root switches to.
        Shell.UI.instance?.CloseOthers(this);
        canvas.Root.Visible = true;
        Clock.Hold(this);
        _pausedPlayer = PlayerManager.instance?.player;
        _pausedPlayer?.controls?.Disable();
        characterManager?.ReadName();
        Inventory.instance?.UpdateSlotUI();
        Refresh();
        if (navigator != null)
        {
            navigator.listening = true;
            if (bag != null && bag.Slots.Length > 0) navigator.Focus(bag.Slots[0]);
        }
    }

    public void Close()
    {
        if (canvas == null || !IsOpen) return;
        container?.HideAll();
        if (navigator != null)
        {
            navigator.listening = false;
            navigator.Focus(null);
        }
        canvas.Root.Visible = false;
        Clock.Release(this);
        if (_pausedPlayer != null && !_pausedPlayer.IsDestroyed && _pausedPlayer.IsActiveAndEnabled) _pausedPlayer.controls?.Enable();
        _pausedPlayer = null;
        Shell.UI.instance?.CheckInGameUI();
    }
}
