/*
 * Builds the profile selection scene in one pass and wires its widgets to the managers that act on
 * them. Build puts the canvas, the ProfileManager, the two dialog managers and the screen's own
 * MenuNavigator on one object, and BuildConfirm and BuildQuit each add a further navigator for
 * their panel. The three navigators share the keyboard through their listening flags: opening a
 * panel turns its navigator on and the screen's off, and closing it reverses that. The object
 * joins the world once the wiring is done, and focus is set last.
 */
using Engine.Core;
using Engine.Maths;
using Engine.UI;
using Game.Managers;
using Game.Maps.Profile;
using Game.Menu;
using Game.UserInterface;

namespace Game.Scenes.Menus;

/// <summary>Scene 64: the title, one card per profile slot, the delete confirmation and the quit panel.</summary>
public static class ProfileScreen
{
    const float CardWidth = 250f, CardHeight = 300f, CardGap = 30f;

    public static void Build(World world)
    {
        PresentationServices.Ensure(world);
        var obj = new SceneObject("Profile Screen");
        var canvas = obj.Add<UiCanvas>();
        var root = canvas.Root;
        root.Add(new Panel("Backdrop") { Color = MenuStyle.Backdrop, CornerRadius = 0f, RaycastTarget = false }).Stretch();
        root.Add(MenuStyle.Label("Title", "Elemental Blade", 40f, HudColors.Current.accent)).At(0, 40, 960, 50);
        root.Add(MenuStyle.Label("Subtitle", "Choose a profile", MenuStyle.BodyFont, HudColors.Current.textDim)).At(0, 92, 960, 24);

        var manager = obj.Add<ProfileManager>();
        var nav = obj.Add<MenuNavigator>();
        var confirm = obj.Add<ConfirmDeleteProfile>();
        var quit = obj.Add<QuitManager>();

        int slots = ProfileTuning.Current.slots;
        // Centres the row of cards on the 960-wide layout. With 3 slots, total is 3 * 250 + 2 * 30
        // = 810 and left is 75, so the cards start at x 75, 355 and 635 and the last ends at 885,
        // again 75 from the edge.
        float total = slots * CardWidth + (slots - 1) * CardGap, left = (960f - total) / 2f;
        // Built ahead of the cards because each card takes a reference to this panel when it is
        // created.
        var deletePanel = BuildConfirm(root, confirm, nav);
        var cards = new ButtonNewGame[slots];
        for (int i = 0; i < slots; i++)
        {
            // The click handlers run long after the loop. A for loop has one shared i, which would
            // then equal slots for every card, so each pass captures its own copy.
            int slot = i;
            var card = new ButtonNewGame { panelDeleteProfile = deletePanel };
            var button = root.Add(MenuStyle.Button("Profile " + (i + 1), "New Game")).At(left + i * (CardWidth + CardGap), 140, CardWidth, CardHeight);
            button.OnClick.AddListener(() => manager.SelectGame(slot));
            card.buttonNewGame = button;
            // The info widget is a child of the button, so the positions inside it count from the
            // card's corner and not from the screen's.
            var info = button.Add(new Widget("Profile Info")).At(0, 0, CardWidth, CardHeight);
            card.playerName = info.Add(MenuStyle.Label("Player Name", "", 22f)).At(0, 16, CardWidth, 30);
            card.player = info.Add(new Image("Character") { RaycastTarget = false }).At((CardWidth - 150) / 2, 54, 150, 150);
            // The portrait's shoulders reach a little below its box: the level stands clear of them.
            card.level = info.Add(MenuStyle.Label("Level", "", MenuStyle.BodyFont, HudColors.Current.accent)).At(0, 226, CardWidth, 24);
            card.inforProfile = info;
            card.damagedNotice = button.Add(MenuStyle.Label("Damaged Save", "The save could not be read", MenuStyle.SmallFont, new Rgba(255, 120, 110))).At(0, 256, CardWidth, 20);
            // Added to the root beside the card and not inside it, so it needs absolute
            // coordinates: 65 in from the card's left edge, which centres 120 within 250, and at y
            // 456, 16 below the card's bottom.
            var delete = root.Add(MenuStyle.Button("Delete " + (i + 1), "Delete", MenuStyle.Danger)).At(left + i * (CardWidth + CardGap) + (CardWidth - 120) / 2, 140 + CardHeight + 16, 120, 38);
            // The card is given its slot before the dialog opens, so the confirmation is shown for
            // a profile that has already been chosen.
            delete.OnClick.AddListener(() => { MenuSounds.Click(); card.GetDeleteProfile(slot); confirm.Open(); });
            card.deleteProfile = delete;
            // Cards are appended in slot order, so a card's index in this list equals the slot
            // number its button passes to SelectGame.
            manager.buttons.Add(card);
            nav.buttons.Add(button);
            nav.buttons.Add(delete);
            cards[i] = card;
        }
        confirm.buttonsNewGame = cards;
        // The way back to the title (its options and credits); escape still asks to quit.
        var back = root.Add(MenuStyle.Button("Back", "Back")).At(30, 24, 120, 40);
        back.OnClick.AddListener(() => { MenuSounds.Click(); world.LoadScene(GameScenes.MainMenu); });
        // Back comes last in the navigator's list, after the card and delete pairs.
        nav.buttons.Add(back);
        quit.panel = BuildQuit(root, quit, nav);
        nav.onCancel = quit.Open;
        world.Add(obj);
        // The keys start on the first card, so the first enter already chooses it.
        nav.Focus(cards.Length > 0 ? cards[0].buttonNewGame : null);
    }

    /// <summary>
    /// Fills the dialog that confirm controls and returns its panel for the cards to refer to. The
    /// screen parameter is the navigator behind the dialog, which has to stop listening while the
    /// dialog is up, or one key press would drive both.
    /// </summary>
    static Widget BuildConfirm(Widget root, ConfirmDeleteProfile confirm, MenuNavigator screen)
    {
        var panel = root.Add(MenuStyle.Panel("Delete Profile Panel")).Centered(0, 0, 560, 210);
        // Lifts the dialog over the cards, which are added to the same root after it.
        panel.Order = 10;
        confirm.panel = panel;
        var text = panel.Add(MenuStyle.Label("Confirm Text", "", MenuStyle.BodyFont)).At(30, 24, 500, 90);
        text.Wrap = true;
        confirm.confirmText = text;
        var yes = panel.Add(MenuStyle.Button("Confirm Delete", "Delete", MenuStyle.Danger)).At(90, 134, 160, 44);
        var no = panel.Add(MenuStyle.Button("Cancel Delete", "Cancel")).At(310, 134, 160, 44);
        // Goes on the object that already holds the screen's navigator, so looking up a
        // MenuNavigator by type there is ambiguous. Keep using the local references.
        var nav = confirm.Owner.Add<MenuNavigator>();
        nav.buttons.Add(yes);
        nav.buttons.Add(no);
        // The single way out for both buttons and for cancel, so the keys go back to the screen
        // however the dialog ends.
        void Close() { panel.Hide(); screen.listening = true; nav.listening = false; }
        // Deletes first and closes second: the panel stays up until DeleteProfile has returned.
        yes.OnClick.AddListener(() => { MenuSounds.Click(); confirm.DeleteProfile(); Close(); });
        no.OnClick.AddListener(() => { MenuSounds.Click(); Close(); });
        nav.onCancel = Close;
        nav.listening = false;
        panel.Hide();
        // The panel takes the keys while it is shown.
        confirm.onShown = () => { nav.listening = true; screen.listening = false; nav.Focus(no); };
        return panel;
    }

    /// <summary>
    /// Unlike the delete dialog, this one has no local close step. Both buttons and cancel call
    /// QuitManager, and the keys change hands in the onShown callback.
    /// </summary>
    static Widget BuildQuit(Widget root, QuitManager quit, MenuNavigator screen)
    {
        var panel = root.Add(MenuStyle.Panel("Quit Panel")).Centered(0, 0, 420, 170);
        panel.Order = 10;
        panel.Add(MenuStyle.Label("Quit Text", "Quit the game?", 22f)).At(0, 24, 420, 40);
        var yes = panel.Add(MenuStyle.Button("Quit", "Quit", MenuStyle.Danger)).At(50, 96, 140, 44);
        var no = panel.Add(MenuStyle.Button("Cancel Quit", "Cancel")).At(230, 96, 140, 44);
        var nav = quit.Owner.Add<MenuNavigator>();
        nav.buttons.Add(yes);
        nav.buttons.Add(no);
        nav.listening = false;
        yes.OnClick.AddListener(quit.QuitGame);
        no.OnClick.AddListener(quit.CancelQuit);
        nav.onCancel = quit.CancelQuit;
        // One callback serves both directions: true moves the keys to the dialog, false gives them
        // back to the screen. The two flags are set as opposites, so the screen and the dialog do
        // not listen together.
        quit.onShown = shown =>
        {
            nav.listening = shown;
            screen.listening = !shown;
            if (shown) nav.Focus(no);
        };
        panel.Hide();
        return panel;
    }
}
