/*
 * Builds the title screen on one scene object holding the canvas, the UI_MainMenu logic, the
 * keyboard navigator and the panels that open over the menu. Build creates the menu and navigator
 * before the buttons, because the buttons' listeners and the navigator's list need them.
 * BuildCredits comes after the buttons, since its AutoScroll is given three of them. Panels opened
 * over the menu switch nav.listening off and their closing switches it on again, so the menu does
 * not react behind them.
 */
using Engine.Core;
using Engine.UI;
using Game.Managers;
using Game.Menu;
using Game.UserInterface;
using Game.UserInterface.Captions;
using Game.UserInterface.MainMenu;
using Game.UserInterface.Shell;

namespace Game.Scenes.Menus;

/// <summary>Scene 0, where the game opens: the title picture, start, credits, privacy, options and quit.</summary>
public static class MainMenuScreen
{
    const float ColumnX = 600f, ButtonWidth = 260f, ButtonHeight = 48f;

    public static void Build(World world)
    {
        PresentationServices.Ensure(world);
        var tuning = MainMenuTuning.Current;
        var c = HudColors.Current;
        var obj = new SceneObject("Main Menu");
        var canvas = obj.Add<UiCanvas>();
        var root = canvas.Root;
        root.Add(new Image("Backdrop") { Icon = TitleArt.Backdrop, RaycastTarget = false }).Stretch();
        root.Add(new Image("Title Art") { Icon = TitleArt.Blade, RaycastTarget = false }).At(110, 110, 300, 340);
        var title = root.Add(MenuStyle.Label("Game Title", "Elemental Blade", 48f, c.accent)).At(0, 28, 960, 64);
        title.OutlineWidth = 3f;

        var menu = obj.Add<UI_MainMenu>();
        menu.sceneName = tuning.sceneName;
        menu.privacyUrl = tuning.privacyUrl;
        var nav = obj.Add<MenuNavigator>();
        float y = 150f;
        // Adds one button to the column, registers it with the navigator and moves y down by 62
        // (48 high plus a gap of 14). The order of calls therefore sets both the position and the
        // order in nav.buttons. A null click adds no listener here.
        Button Column(string name, string caption, Action? click, Engine.Maths.Rgba? color = null)
        {
            var b = root.Add(MenuStyle.Button(name, caption, color)).At(ColumnX, y, ButtonWidth, ButtonHeight);
            if (click != null) b.OnClick.AddListener(click);
            nav.buttons.Add(b);
            y += ButtonHeight + 14f;
            return b;
        }
        menu.startButton = Column("Start", "Start", menu.NewGame, MenuStyle.Go);
        // The online account's buttons share the start button's place; hidden until there is an account to sign in to.
        menu.loginButton = Column("Login", "Login", null);
        // Undoes the step so that the next button lands on the same row. Start is at 150; Login,
        // Register, Logout and then Credits are all placed at 212, and Privacy at 274.
        y -= ButtonHeight + 14f;
        menu.registerButton = Column("Register", "Register", null);
        y -= ButtonHeight + 14f;
        menu.logoutButton = Column("Logout", "Log out", menu.LogOut);
        y -= ButtonHeight + 14f;
        var credits = Column("Credits", "Credits", menu.OpenCredit);
        var privacy = Column("Privacy", "Privacy policy", menu.ShowPrivacy);
        var options = root.Add(MenuStyle.Button("Options", "Options")).At(60, 478, 170, 42);
        var quit = root.Add(MenuStyle.Button("Quit", "Quit", MenuStyle.Danger)).At(290, 478, 170, 42);
        quit.OnClick.AddListener(menu.Quit);
        nav.buttons.Add(options);
        nav.buttons.Add(quit);
        var notice = obj.Add<UI_Nofication>();
        // After the column y is 336, so the notice sits at 340, reaching 40 past the buttons on
        // both sides.
        notice._text = root.Add(MenuStyle.Label("Menu Notice", "", MenuStyle.SmallFont, c.textDim)).At(ColumnX - 40, y + 4, ButtonWidth + 80, 22);
        menu.notice = notice;

        menu.autoScroll = BuildCredits(obj, root, tuning, menu.startButton, credits, privacy);

        var panel = UI_Options.Build(obj, root);
        options.OnClick.AddListener(() =>
        {
            MenuSounds.Click();
            // The navigator stops before the panel opens and resumes only through onClosed below;
            // without that callback the menu would stay deaf to it.
            nav.listening = false;
            panel.Open();
        });
        panel.onClosed = () => nav.listening = true;

        menu.privacyNotice = PrivacyNotice.Build(obj, root, tuning.privacy, menu);
        // This is the button's second listener, after ShowPrivacy from Column, and relies on that
        // one having run first: it reads whether the notice is now open. If it is not, the
        // navigator keeps listening.
        privacy.OnClick.AddListener(() => nav.listening = !menu.privacyNotice.IsOpen);
        menu.privacyNotice.onClosed = () =>
        {
            nav.listening = true;
            // Focus returns to the button that opened the notice.
            nav.Focus(privacy);
        };

        world.Add(obj);
        // Focus is set last, once the object and its components are in the world.
        nav.Focus(menu.startButton);
    }

    /// <summary>
    /// Builds the hidden credits window and the AutoScroll that drives it. The window spans 440 to
    /// 960 across and so overlaps the button column at 600 to 860; the scroller receives the three
    /// buttons along with it.
    /// </summary>
    static AutoScroll BuildCredits(SceneObject obj, Widget root, MainMenuTuning tuning, Widget start, Widget credit, Widget privacy)
    {
        const float line = 30f;
        // The credits pass in a window of their own under the title, clipped at its edges.
        var view = root.Add(new ScrollView("Credits View") { DragScrolling = false, WheelStep = 0f }).At(440, 100, 520, 440);
        obj.Add<ConfigDragScroll>().scrollView = view;
        view.Hide();
        // The block is as tall as its lines: 12 credits give 360. An empty list gives height 0 and
        // no labels.
        var block = view.Content.Add(new Widget("Credits Text")).At(0, 0, 520, tuning.credits.Count * line);
        var c = HudColors.Current;
        for (int i = 0; i < tuning.credits.Count; i++)
        {
            // The first credit is styled as the heading, so the order of the tuning list matters.
            bool heading = i == 0;
            block.Add(MenuStyle.Label("Credit " + i, tuning.credits[i], heading ? MenuStyle.TitleFont : MenuStyle.BodyFont, heading ? c.accent : c.text))
                .At(0, i * line, 520, line);
        }
        // View and text are hidden separately, so both must be shown before the credits can be
        // seen.
        block.Hide();
        var scroll = obj.Add<AutoScroll>();
        scroll.speed = tuning.creditsSpeed;
        scroll.rectTransform = block;
        scroll.viewport = view;
        scroll.buttonStart = start;
        scroll.buttonCredit = credit;
        scroll.buttonPrivacy = privacy;
        return scroll;
    }
}
