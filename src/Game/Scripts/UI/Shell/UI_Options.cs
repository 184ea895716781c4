/*
 * Builds and runs a settings page and a keys page, which OpenKeys and CloseKeys swap. Rows write
 * straight to SoundMixerManager or GameSettings, and Refresh reads settings and bindings back into
 * the captions. Each page has its own MenuNavigator, whose listening flag must change together
 * with the page's visibility, or a hidden page would react to keys. Rebinding spans frames: Listen
 * stores the id of a binding, then OnUpdate waits for a key and lets KeyBindings.TryRebind decide.
 * The owner sets onExit before OnStart, which reads it to show or hide the exit button.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Engine.UI;
using Game.Actions;
using Game.Managers;
using Game.Menu;
using Game.Players;
using Game.SaveLoad;

namespace Game.UserInterface.Shell;

/// <summary>
/// The options: the three volumes (the stored keys the mixer reads), fullscreen and the window
/// size, screen shake, when the touch buttons show, and the keys of every action with a page of
/// their own. Settings belong to the machine, not to a profile, and apply at once. In a play
/// scene the exit button leaves it ("Back To Profile" in the guest room, "Back To Guest Room"
/// elsewhere); the menu screen has none.
/// </summary>
public sealed class UI_Options : Component, IMenuPanel
{
    public const string PanelObjectName = "Options";
    const float Step = 0.1f;

    public Slider? masterVolumeSlider, soundFxVolumeSlider, musicVolumeSlider;
    public Button? textExitButton;
    public Widget? panel, keysPanel;
    public Label? notice;
    public Action? onClosed;
    /// <summary>Where the exit button leads; null on the menu screen.</summary>
    public Action? onExit;

    Button? _fullscreen, _windowSize, _shake, _touch;
    readonly List<(Button Button, string Id)> _keyButtons = new();
    MenuNavigator? _nav, _keysNav;
    /// <summary>
    /// Id of the binding waiting for a key, null when none is; Refresh shows that binding as "...".
    /// </summary>
    string? _listeningFor;
    long _listenFrame;

    public string PanelName => PanelObjectName;
    /// <summary>
    /// Either page counts as open, so swapping to the keys does not look like closing to the pause
    /// menu.
    /// </summary>
    public bool IsOpen => panel != null && panel.Visible || keysPanel != null && keysPanel.Visible;
    public bool ListeningForKey => _listeningFor != null;

    /// <summary>Builds the hidden options (and keys) panels on <paramref name="root"/>.</summary>
    public static UI_Options Build(SceneObject owner, Widget root)
    {
        var o = owner.Add<UI_Options>();
        var panel = root.Add(MenuStyle.Panel("Options Panel")).Centered(0, 0, 640, 480);
        panel.Order = 40;
        o.panel = panel;
        panel.Add(MenuStyle.Label("Options Title", "Options", MenuStyle.TitleFont, HudColors.Current.accent)).At(0, 14, 640, 40);
        var nav = owner.Add<MenuNavigator>();
        o._nav = nav;
        float y = 60;
        o.masterVolumeSlider = o.VolumeRow(panel, nav, "Master volume", y, v => SoundMixerManager.instance?.SetMasterVolume(v));
        o.soundFxVolumeSlider = o.VolumeRow(panel, nav, "Effects volume", y += 40, v => SoundMixerManager.instance?.SetSoundFXVolume(v));
        o.musicVolumeSlider = o.VolumeRow(panel, nav, "Music volume", y += 40, v => SoundMixerManager.instance?.SetMusicVolume(v));
        o._fullscreen = o.ChoiceRow(panel, nav, "Fullscreen", y += 40, () => GameSettings.Fullscreen = !GameSettings.Fullscreen);
        // A negative size, captioned "As opened", steps from -1 to 0, the first listed size; the
        // last one wraps to 0 as well, so this button does not lead back to "As opened".
        o._windowSize = o.ChoiceRow(panel, nav, "Window size", y += 40, () => GameSettings.WindowSize = (GameSettings.WindowSize + 1) % DisplayHost.WindowSizes.Length);
        o._shake = o.ChoiceRow(panel, nav, "Screen shake", y += 40, () => GameSettings.ScreenShake = !GameSettings.ScreenShake);
        // Steps through the enum values 0, 1, 2 and back to 0; the 3 must match the number of
        // modes if one is added.
        o._touch = o.ChoiceRow(panel, nav, "Touch buttons", y += 40, () => GameSettings.TouchButtons = (TouchButtonsMode)(((int)GameSettings.TouchButtons + 1) % 3));
        var keys = panel.Add(MenuStyle.Button("Change Keys", "Change keys")).At(40, y += 52, 260, 40);
        keys.OnClick.AddListener(o.OpenKeys);
        var reset = panel.Add(MenuStyle.Button("Reset Defaults", "Reset to defaults", MenuStyle.Danger)).At(340, y, 260, 40);
        reset.OnClick.AddListener(o.ResetDefaults);
        var exit = panel.Add(MenuStyle.Button("Exit Button", "Back To Guest Room")).At(40, 412, 260, 40);
        exit.OnClick.AddListener(() => { MenuSounds.Click(); o.onExit?.Invoke(); });
        o.textExitButton = exit;
        var close = panel.Add(MenuStyle.Button("Close Options", "Back")).At(340, 412, 260, 40);
        close.OnClick.AddListener(o.Close);
        // Added after the rows so that the navigator's list follows the page from top to bottom;
        // the first entry, which Open focuses, is the master volume's minus button.
        nav.buttons.AddRange([keys, reset, exit, close]);
        nav.onCancel = o.Close;
        nav.listening = false;
        o.BuildKeys(owner, root);
        panel.Hide();
        return o;
    }

    Slider VolumeRow(Widget panel, MenuNavigator nav, string label, float y, Action<float> set)
    {
        panel.Add(MenuStyle.Label(label, label, MenuStyle.BodyFont, null, Engine.Rendering.TextAlign.Left)).At(40, y, 220, 36);
        var slider = panel.Add(new Slider(label + " Slider") { Min = 0f, Max = 1f, FillColor = HudColors.Current.accent }).At(340, y + 12, 180, 14);
        // Dragging and the two step buttons meet here: both change the slider's value, and its
        // listener passes it on to the mixer.
        slider.OnValueChanged.AddListener(v => set(v));
        var down = panel.Add(MenuStyle.Button(label + " Down", "-")).At(290, y, 40, 36);
        var up = panel.Add(MenuStyle.Button(label + " Up", "+")).At(530, y, 40, 36);
        // Rounding to tenths puts a dragged value back on the grid: 0.34 goes down to 0.2 (0.24
        // rounded) and up to 0.4 (0.44 rounded). It also stops float errors from piling up, and
        // the limit keeps the result at 0 or above.
        down.OnClick.AddListener(() => slider.Value = MathF.Max(0f, MathF.Round((slider.Value - Step) * 10f) / 10f));
        up.OnClick.AddListener(() => slider.Value = MathF.Min(1f, MathF.Round((slider.Value + Step) * 10f) / 10f));
        nav.buttons.Add(down);
        nav.buttons.Add(up);
        return slider;
    }

    Button ChoiceRow(Widget panel, MenuNavigator nav, string label, float y, Action change)
    {
        panel.Add(MenuStyle.Label(label, label, MenuStyle.BodyFont, null, Engine.Rendering.TextAlign.Left)).At(40, y, 220, 36);
        var b = panel.Add(MenuStyle.Button(label + " Choice", "")).At(290, y, 280, 36);
        b.OnClick.AddListener(() =>
        {
            MenuSounds.Click();
            change();
            Refresh();
        });
        nav.buttons.Add(b);
        return b;
    }

    void BuildKeys(SceneObject owner, Widget root)
    {
        var keysPanel = root.Add(MenuStyle.Panel("Keys Panel")).Centered(0, 0, 640, 480);
        keysPanel.Order = 41;
        this.keysPanel = keysPanel;
        keysPanel.Add(MenuStyle.Label("Keys Title", "Keys", MenuStyle.TitleFont, HudColors.Current.accent)).At(0, 14, 640, 40);
        var nav = owner.Add<MenuNavigator>();
        _keysNav = nav;
        var keys = KeyBindings.Keys;
        for (int i = 0; i < keys.Count; i++)
        {
            // Two columns, filled row by row: entries 0 and 1 share y 64, entries 2 and 3 share y
            // 108. Seven rows, 14 keys, end at 364; an eighth would run into the notice at 380.
            float x = i % 2 == 0 ? 30 : 330, y = 64 + (i / 2) * 44;
            // The pixel font draws a little wider than it measures: the names get room to spare.
            keysPanel.Add(MenuStyle.Label("Key Label " + keys[i].Id, keys[i].Label, MenuStyle.SmallFont, null, Engine.Rendering.TextAlign.Left)).At(x, y, 172, 36);
            var b = keysPanel.Add(MenuStyle.Button("Key " + keys[i].Id, "")).At(x + 172, y, 108, 36);
            // A copy made in each pass, since the click handler runs later and all handlers would
            // otherwise share the one loop variable, already past the end.
            string id = keys[i].Id;
            b.OnClick.AddListener(() => Listen(id));
            _keyButtons.Add((b, id));
            nav.buttons.Add(b);
        }
        notice = keysPanel.Add(MenuStyle.Label("Keys Notice", "", MenuStyle.SmallFont, HudColors.Current.accent)).At(0, 380, 640, 24);
        var back = keysPanel.Add(MenuStyle.Button("Close Keys", "Back")).At(190, 420, 260, 40);
        back.OnClick.AddListener(CloseKeys);
        nav.buttons.Add(back);
        nav.onCancel = CloseKeys;
        nav.listening = false;
        keysPanel.Hide();
    }

    protected override void OnStart()
    {
        var mixer = SoundMixerManager.instance;
        // Set without notifying, so that showing the mixer's volumes does not send them back to it
        // as changes. With no mixer the sliders stand at full.
        masterVolumeSlider?.SetValueWithoutNotify(mixer?.masterVolume ?? 1f);
        soundFxVolumeSlider?.SetValueWithoutNotify(mixer?.soundFxVolume ?? 1f);
        musicVolumeSlider?.SetValueWithoutNotify(mixer?.musicVolume ?? 1f);
        if (textExitButton?.Caption is { } c) c.Text = World.ActiveSceneNumber == UI.GuestRoomScene ? "Back To Profile" : "Back To Guest Room";
        textExitButton?.SetVisible(onExit != null);
        Refresh();
    }

    protected override void OnUpdate()
    {
        // The frame in which Listen ran is skipped, otherwise the key press that activated the
        // button would at once be taken as the new binding.
        if (_listeningFor == null || Clock.FrameCount <= _listenFrame) return;
        var kb = World.GetSystem<InputSystem>()?.Keyboard;
        if (kb == null) return;
        foreach (var name in Keyboard.KeyNames)
        {
            if (!kb.WasKeyPressed(name)) continue;
            // Escape is kept for cancelling and so cannot be bound from here.
            if (name == "escape") SetNotice("Nothing changed");
            else if (KeyBindings.TryRebind(_listeningFor, name, out var problem))
            {
                SetNotice("");
                RefreshPlayers();
            }
            else SetNotice(problem);
            // One key press ends the wait whatever came of it; after a refusal the notice gives
            // the problem and the player has to choose the button again.
            _listeningFor = null;
            if (_keysNav != null) _keysNav.listening = true;
            Refresh();
            return;
        }
    }

    void Listen(string id)
    {
        MenuSounds.Click();
        _listeningFor = id;
        _listenFrame = Clock.FrameCount;
        // The navigator rests during the wait, so that an arrow key or enter is taken as a binding
        // and does not also move the focus or press a button.
        if (_keysNav != null) _keysNav.listening = false;
        SetNotice("Press a key (escape keeps the old one)");
        Refresh();
    }

    void SetNotice(string text)
    {
        if (notice != null) notice.Text = text;
    }

    /// <summary>Every character, shown or waiting, takes the new keys at once.</summary>
    void RefreshPlayers()
    {
        // Inactive characters are included because one that is switched in later would otherwise
        // still answer to the old keys.
        foreach (var p in World.FindAll<Player>(includeInactive: true)) p.RefreshControls();
    }

    void Refresh()
    {
        SetCaption(_fullscreen, GameSettings.Fullscreen ? "On" : "Off");
        int size = GameSettings.WindowSize;
        SetCaption(_windowSize, size < 0 ? "As opened" : $"{DisplayHost.WindowSizes[size].Width} x {DisplayHost.WindowSizes[size].Height}");
        SetCaption(_shake, GameSettings.ScreenShake ? "On" : "Off");
        SetCaption(_touch, GameSettings.TouchButtons.ToString());
        var keys = KeyBindings.Keys;
        foreach (var (b, id) in _keyButtons)
        {
            string text = "";
            foreach (var k in keys)
                if (k.Id == id) text = _listeningFor == id ? "..." : InputPrompts.KeyLabel(k.KeyName);
            SetCaption(b, text);
        }
    }

    static void SetCaption(Button? b, string text)
    {
        if (b?.Caption is { } c) c.Text = text;
    }

    void ResetDefaults()
    {
        MenuSounds.Click();
        // The volumes are settings too: full, as a new machine starts.
        foreach (var slider in new[] { masterVolumeSlider, soundFxVolumeSlider, musicVolumeSlider })
            if (slider != null) slider.Value = 1f;
        // The reset has to come before the two refreshes, which rebuild controls and captions from
        // the values they find.
        GameSettings.ResetToDefaults();
        RefreshPlayers();
        SetNotice("");
        Refresh();
    }

    public void Open()
    {
        panel?.Show();
        if (_nav != null)
        {
            _nav.listening = true;
            // The first key press already moves along the rows.
            if (_nav.Focused == null && _nav.buttons.Count > 0) _nav.Focus(_nav.buttons[0]);
        }
        Refresh();
    }

    public void Close()
    {
        MenuSounds.Click();
        // Must run before the panel is hidden, because CloseKeys shows the settings page again and
        // turns its navigator on.
        CloseKeys();
        // The volumes change with every step of a slider; they are written once the options close.
        Prefs.Save();
        panel?.Hide();
        if (_nav != null) _nav.listening = false;
        // Called last, when IsOpen is already false; in a play scene it brings the pause panel
        // back, and PauseMenu.Close clears it for a moment to prevent just that.
        onClosed?.Invoke();
    }

    void OpenKeys()
    {
        MenuSounds.Click();
        panel?.Hide();
        if (_nav != null) _nav.listening = false;
        keysPanel?.Show();
        if (_keysNav != null) _keysNav.listening = true;
        SetNotice("");
        Refresh();
    }

    void CloseKeys()
    {
        // Does nothing unless the keys page is up, so Close can call it from either page without
        // waking the settings page.
        if (keysPanel == null || !keysPanel.Visible) return;
        // Leaving the page drops a pending rebind; if the id stayed, OnUpdate would bind the next
        // key pressed, with the page no longer shown.
        _listeningFor = null;
        keysPanel.Hide();
        if (_keysNav != null) _keysNav.listening = false;
        panel?.Show();
        if (_nav != null) _nav.listening = true;
    }
}
