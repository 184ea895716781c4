/*
 * Plays the guest room's opening for profile 0: the intro is skipped, a name typed, the tutorial
 * lines tapped through, the dummy hit, and the tutorial ended or skipped. Arrive() stops at the
 * name panel and Named() goes on past it, so a test chooses its starting point by the helper it
 * calls, and it disposes the host it gets. Progress is read from the Tutorial's index, typing flag
 * and current line, from the widgets, and from the values saved in Prefs.
 */
using Engine.Input;
using Engine.UI;
using Game.Enemies.Dummy;
using Game.Maps.Profile;
using Game.SaveLoad;
using Game.Tests.Support;
using Game.UserInterface.TutorialDialogue;
using Xunit;

namespace Game.Tests.Menus;

[Collection("World")]
public sealed class TutorialTests
{
    static int GuestRoom => ProfileTuning.Current.guestRoomScene;

    /// <summary>A new profile 0 in the guest room once its intro is skipped (the name is asked for after it).</summary>
    static PlayHost Arrive()
    {
        var host = PlayHost.Scene(GuestRoom);
        host.Steps(2);
        Assert.False(host.FindWidget("Enter Name Panel")!.IsShown, "the name waits for the intro");
        Assert.True(host.Click("Skip Intro"));
        // The skipped intro still plays its last half second.
        Assert.True(host.Until(() => host.FindWidget("Enter Name Panel")!.IsShown, 120), "the name is asked for after the intro");
        return host;
    }

    /// <summary>A new profile 0 in the guest room, with its name typed and entered.</summary>
    static PlayHost Named(string name = "Rowan")
    {
        var host = Arrive();
        host.Type(name);
        Assert.True(host.Click("Enter Name"));
        return host;
    }

    /// <summary>
    /// The ! only silences the compiler: once the tutorial is gone this returns null, so tests for
    /// its absence ask the world directly.
    /// </summary>
    static Tutorial Tutorial(PlayHost host) => host.World.FindFirst<Tutorial>()!;
    static string Text(PlayHost host) => ((Label)host.FindWidget("Dialog Text")!).Text;

    [Fact]
    public void A_new_profile_enters_its_name_and_that_marks_the_slot_used()
    {
        using var host = Arrive();
        Assert.True(host.FindWidget("Enter Name Panel")!.IsShown);
        Assert.False(host.FindWidget("Tutorial Panel")!.IsShown);

        host.Type("Ro-w"); // a hyphen is refused
        // The hyphen does enter the field. It is the name as a whole that is refused: the button
        // goes inert, and the click below must leave the slot unused.
        Assert.False(((Button)host.FindWidget("Enter Name")!).IsInteractable);
        host.Click("Enter Name");
        Assert.False(ProfileSlots.IsUsed(0));

        // Keys go to the focused widget, so the field takes the focus back after the click on the
        // button. Two backspaces turn "Ro-w" into "Ro", and "wan" then makes "Rowan"; had the
        // hyphen been dropped on entry, the result would be "Rwan".
        host.World.GetSystem<UiSystem>()!.Focus((TextInput)host.FindWidget("Name Field")!);
        host.World.GetSystem<UiSystem>()!.PressKey(UiKey.Backspace);
        host.World.GetSystem<UiSystem>()!.PressKey(UiKey.Backspace);
        host.Type("wan");
        Assert.Equal("Rowan", ((TextInput)host.FindWidget("Name Field")!).Text);
        Assert.True(host.Click("Enter Name"));
        Assert.Equal("Rowan", Prefs.GetString(SaveKeys.PlayerName(0)));
        Assert.True(ProfileSlots.IsUsed(0));
        Assert.False(host.FindWidget("Enter Name Panel")!.IsShown);
        Assert.True(host.FindWidget("Tutorial Panel")!.IsShown);
        // The line is typed out letter by letter, so time has to pass before its beginning can be
        // compared.
        host.Seconds(4f);
        Assert.StartsWith("Welcome to the training ground, Rowan!", Text(host));
    }

    [Fact]
    public void The_lines_leave_the_hud_and_the_on_screen_controls_free_to_press()
    {
        using var host = Named();
        // A click on the open play area brings the on-screen controls.
        host.Click(480f, 330f);
        host.Steps(2);
        var hud = host.World.FindFirst<Game.UserInterface.PlayerHud>()!;
        Assert.True(hud.buttonControl!.IsShown);
        var shown = new List<Widget>();
        // Walks the widget tree and skips an invisible widget together with its children. Buttons
        // count at any size, but panels only below a width of 600, which keeps wide containers
        // from overlapping everything.
        void Collect(Widget w)
        {
            if (!w.Visible) return;
            if (w is Button || w is Panel && w.Rect.Width < 600f) shown.Add(w);
            foreach (var c in w.Children) Collect(c);
        }
        Collect(hud.canvas!.Root);
        // Proves that the walk found the controls; with an empty list the overlap checks below
        // would pass without comparing anything.
        Assert.Contains(hud.jumpButton!, shown);
        foreach (var name in new[] { "Dialog", "Skip Tutorial" })
        {
            var r = host.FindWidget(name)!.Rect;
            foreach (var w in shown) Assert.False(r.Overlaps(w.Rect), $"{name} at {r} covers {w.Name} at {w.Rect}");
        }
    }

    [Fact]
    public void While_the_name_is_asked_for_the_huds_buttons_are_out_of_reach()
    {
        using var host = Arrive();
        // The click reports true even though the panel blocks its effect, so the proof is that the
        // map stays closed. The same click opens it once the name is entered.
        Assert.True(host.Click("Maps"));
        Assert.False(host.FindWidget("Map Screen")!.IsShown);
        Assert.True(host.Click("Bag Button"));
        Assert.False(host.FindWidget("Character Panel")!.IsShown);
        host.Type("Rowan");
        Assert.True(host.Click("Enter Name"));
        Assert.True(host.Click("Maps"));
        Assert.True(host.FindWidget("Map Screen")!.IsShown);
    }

    [Fact]
    public void A_tap_completes_the_line_being_typed_and_the_next_tap_moves_on()
    {
        using var host = Named();
        var t = Tutorial(host);
        host.Steps(3);
        Assert.True(t.isTyping);
        Assert.True(Text(host).Length is > 0 and < 20, $"only the first letters are typed: \"{Text(host)}\"");

        host.Tap("enter");
        Assert.False(t.isTyping);
        Assert.Equal(t.CurrentLine, Text(host));
        Assert.Equal(0, t.index);

        host.Tap("enter");
        Assert.Equal(1, t.index);
        Assert.True(t.isTyping);
        Assert.True(host.Click("Dialog")); // a click does what the key does
        Assert.Equal(t.CurrentLine, Text(host));
        // The second line names the keys of the keyboard, the device used last.
        Assert.Contains("the Left and Right keys", t.CurrentLine);
        // Each line after the first rings the HUD button it talks about.
        Assert.True(host.FindWidget("Highlight Right")!.Visible);
        // The line at index 1 is already complete, so the first tap moves on to index 2 and the
        // second completes that line. The ring passes from Right to Jump.
        host.Tap("enter");
        host.Tap("enter");
        Assert.False(host.FindWidget("Highlight Right")!.Visible);
        Assert.True(host.FindWidget("Highlight Jump")!.Visible);
    }

    [Fact]
    public void Enter_in_the_pause_menu_leaves_the_lines_alone()
    {
        using var host = Named();
        var t = Tutorial(host);
        host.Tap("escape");
        Assert.True(host.World.Clock.Paused);
        host.Tap("enter"); // the focus starts on "Resume"
        Assert.False(host.World.Clock.Paused);
        // Enter serves both the menu and the lines. Had the press that resumed the game also
        // reached the tutorial, the line would be complete and isTyping false.
        Assert.True(t.isTyping);
        Assert.Equal(0, t.index);
    }

    [Fact]
    public void Keys_are_named_for_the_gamepad_after_pad_play()
    {
        using var host = Named();
        var t = Tutorial(host);
        host.Input.SetGamepadConnected(true);
        // Presses alternate between completing a line and moving on, so four of them go: complete
        // 0, move to 1, complete 1, move to 2. The release in between makes each pass a new press.
        for (int i = 0; i < 4; i++)
        {
            host.Input.SetGamepadButton(GamepadButton.LeftStickPress, true);
            host.Steps(1);
            host.Input.SetGamepadButton(GamepadButton.LeftStickPress, false);
            host.Steps(1);
        }
        Assert.Equal(2, t.index);
        Assert.Contains("Press A to jump", t.CurrentLine);
        Assert.Equal("LS to go on", ((Label)host.FindWidget("Dialog Hint")!).Text);
    }

    [Fact]
    public void The_first_hit_on_the_dummy_brings_the_second_lines_once()
    {
        using var host = Named();
        var t = Tutorial(host);
        t.wordSpeed = 1f; // the greeting is still being typed when the hit lands
        var dummy = host.World.FindFirst<Tranning_Dummy>()!;
        host.Press("d");
        // Walks until the player is within 1.2 units of the dummy, so that the single attack that
        // follows can land.
        Assert.True(host.Until(() => host.Player!.Transform.Position.X > dummy.Transform.Position.X - 1.2f, 60 * 30), "the player never reached the dummy");
        host.Release("d");
        host.Tap("j");
        Assert.True(host.Until(() => Prefs.GetInt(SaveKeys.CheckHitDummy(0)) == 2, 120));
        // The index counts within the current set of lines, so it is 0 for the greeting and for
        // the second set alike. The current line is what tells the two apart.
        Assert.Equal(0, t.index);
        Assert.Equal(t.dialogue_2[0], t.CurrentLine);
        Assert.True(t.isTyping);
        host.Tap("enter");
        Assert.Equal(t.dialogue_2[0], Text(host));
        Assert.True(host.FindWidget("Tutorial Panel")!.IsShown);

        // Later hits change nothing.
        host.Tap("j");
        host.Steps(30);
        Assert.Equal(0, t.index);
    }

    [Fact]
    public void After_the_last_line_the_panel_hides_and_the_end_is_cleared_next_frame()
    {
        using var host = Named();
        var t = Tutorial(host);
        // A line takes two taps, one to complete it and one to move on, hence twice the length.
        // The bound also ends the loop if the panel never hides.
        for (int i = 0; i < t.dialogue.Length * 2 && host.FindWidget("Tutorial Panel")!.IsShown; i++) host.Tap("enter");
        Assert.False(host.FindWidget("Tutorial Panel")!.IsShown);
        Assert.False(t.endDialogue);
        Assert.Equal("", Text(host));
    }

    [Fact]
    public void Skip_removes_the_tutorial_and_a_returning_profile_never_sees_it()
    {
        using (var host = Named())
        {
            host.Tap("enter");
            host.Tap("enter"); // the second line rings a HUD button
            Assert.True(host.Click("Skip Tutorial"));
            Assert.Null(host.World.FindFirst<Tutorial>());
            // The ring is drawn for a HUD button but has to go with the tutorial, so the widget
            // must be gone and not merely hidden.
            Assert.Null(host.FindWidget("Highlight Right"));
            // Skipping saves the same 2 as the first hit on the dummy.
            Assert.Equal(2, Prefs.GetInt(SaveKeys.CheckHitDummy(0)));
        }
        // An empty host lets the name be saved before the room loads; a used profile then gets
        // neither the tutorial nor the name panel.
        using var again = PlayHost.Empty();
        Prefs.SetString(SaveKeys.PlayerName(0), "Rowan");
        again.World.LoadSceneNow(GuestRoom);
        again.Steps(2);
        Assert.Null(again.World.FindFirst<Tutorial>());
        Assert.Null(again.FindWidget("Enter Name Panel"));
    }
}
