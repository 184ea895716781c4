using Engine.Core;
using Engine.Input;
using Engine.UI;
using Game.Maps.Profile;
using Game.Menu;
using Game.Players;
using Game.Scenes;

namespace Game.UserInterface.Shell;

/// <summary>
/// The pause menu of a play scene: escape (or the gamepad's start button) opens it, and so does
/// the window losing focus; game time stands still while it is open and the character's keys
/// rest. Resume, the options, back (to the guest room, or from the guest room to the profiles)
/// and quit. Escape while another screen holds the game (the bag, the skill tree) belongs to that
/// screen.
/// </summary>
public sealed class PauseMenu : Component, IMenuPanel
{
    public const string PanelObjectName = "Pause Menu";
    public const int SortOrder = 60;

    public Widget? panel, shade;
    public UI_Options? options;
    public Label? prompts;
    public Button? backButton;

    MenuNavigator? _nav;
    Player? _resting;
    bool _othersHeld;

    public string PanelName => options != null && options.IsOpen ? options.PanelName : PanelObjectName;
    public bool IsOpen => panel != null && panel.Visible || options != null && options.IsOpen;

    public static PauseMenu Build(World world)
    {
        var obj = new SceneObject(PanelObjectName);
        var canvas = obj.Add<UiCanvas>();
        canvas.SortOrder = SortOrder;
        var menu = obj.Add<PauseMenu>();
        var root = canvas.Root;
        // The play dims behind the menu.
        var shade = root.Add(new Panel("Pause Shade") { Color = new Engine.Maths.Rgba(0, 0, 0, 120), CornerRadius = 0f });
        shade.Stretch();
        menu.shade = shade;
        var panel = root.Add(MenuStyle.Panel("Pause Panel")).Centered(0, 0, 420, 360);
        panel.Order = 30;
        menu.panel = panel;
        panel.Add(MenuStyle.Label("Pause Title", "Paused", MenuStyle.TitleFont, HudColors.Current.accent)).At(0, 16, 420, 40);
        var resume = panel.Add(MenuStyle.Button("Resume", "Resume", MenuStyle.Go)).At(80, 70, 260, 42);
        var opts = panel.Add(MenuStyle.Button("Open Options", "Options")).At(80, 122, 260, 42);
        var back = panel.Add(MenuStyle.Button("Back", "Back To Guest Room")).At(80, 174, 260, 42);
        var quit = panel.Add(MenuStyle.Button("Quit Game", "Quit", MenuStyle.Danger)).At(80, 226, 260, 42);
        menu.prompts = panel.Add(MenuStyle.Label("Prompts", "", MenuStyle.SmallFont, HudColors.Current.textDim)).At(10, 290, 400, 50);
        menu.prompts.Wrap = true;
        menu.backButton = back;
        resume.OnClick.AddListener(() => { MenuSounds.Click(); menu.Close(); });
        opts.OnClick.AddListener(menu.ShowOptions);
        back.OnClick.AddListener(menu.GoBack);
        quit.OnClick.AddListener(() => { MenuSounds.Click(); world.RequestQuit(); });
        var nav = obj.Add<MenuNavigator>();
        nav.buttons.AddRange([resume, opts, back, quit]);
        nav.onCancel = menu.Close;
        nav.listening = false;
        menu._nav = nav;
        menu.options = UI_Options.Build(obj, root);
        menu.options.onClosed = menu.ShowPause;
        menu.options.onExit = menu.GoBack;
        panel.Hide();
        shade.Hide();
        world.Add(obj);
        return menu;
    }

    protected override void OnCreate() => World.PauseChanged += OnApplicationPause;

    protected override void OnStart()
    {
        UI.instance?.Register(this);
        if (backButton?.Caption is { } c) c.Text = InGuestRoom ? "Back To Profile" : "Back To Guest Room";
    }

    protected override void OnDestroyed()
    {
        if (Owner.World is { } world) world.PauseChanged -= OnApplicationPause;
        if (IsOpen) Release();
    }

    bool InGuestRoom => World.ActiveSceneNumber == ProfileTuning.Current.guestRoomScene;

    // A window put aside pauses the game; coming back leaves the menu up for the player to close.
    void OnApplicationPause(bool paused)
    {
        if (paused && !IsOpen) Open();
    }

    protected override void OnUpdate()
    {
        var input = World.GetSystem<InputSystem>();
        if (input == null) return;
        bool pressed = input.Keyboard.WasKeyPressed("escape") || input.Gamepad.WasButtonPressed(GamepadButton.Start);
        if (pressed && !IsOpen && !_othersHeld) Open();
        if (IsOpen && prompts != null) prompts.Text = PromptText(input);
    }

    // Whether another screen held game time at the end of the last frame: its escape is its own.
    protected override void OnLateUpdate() => _othersHeld = Clock.Paused && !IsOpen;

    static string PromptText(InputSystem input)
    {
        string Key(string action) => InputPrompts.For(action, input);
        return $"Move {Key("Move")}   Jump {Key("Jump")}\nAttack {Key("Attack")}   Talent {Key("Talent")}";
    }

    public void Open()
    {
        if (IsOpen || panel == null) return;
        UI.instance?.CloseOthers(this);
        Clock.Hold(this);
        _resting = PlayerManager.instance?.player;
        _resting?.controls?.Disable();
        ShowPause();
        // The keys start on resume, whatever the mouse happens to rest on.
        if (_nav != null && _nav.buttons.Count > 0) _nav.Focus(_nav.buttons[0]);
    }

    void ShowPause()
    {
        shade?.Show();
        panel?.Show();
        if (_nav != null) _nav.listening = true;
    }

    void ShowOptions()
    {
        MenuSounds.Click();
        panel?.Hide();
        if (_nav != null) _nav.listening = false;
        options?.Open();
    }

    public void Close()
    {
        if (!IsOpen) return;
        if (options != null && options.IsOpen)
        {
            options.onClosed = null;
            options.Close();
            options.onClosed = ShowPause;
        }
        panel?.Hide();
        shade?.Hide();
        if (_nav != null) _nav.listening = false;
        Release();
        UI.instance?.CheckInGameUI();
    }

    void Release()
    {
        Clock.Release(this);
        if (_resting != null && !_resting.IsDestroyed && _resting.IsActiveAndEnabled) _resting.controls?.Enable();
        _resting = null;
    }

    void GoBack()
    {
        MenuSounds.Click();
        Close();
        int to = InGuestRoom ? GameScenes.Profiles : ProfileTuning.Current.guestRoomScene;
        // Going back hands over through the scene's loading screen, like every other way out.
        if (Game.Maps.Flow.LoadingScene.Find(World) is { } loading) loading.LoadScene(to);
        else World.LoadScene(to);
    }
}
